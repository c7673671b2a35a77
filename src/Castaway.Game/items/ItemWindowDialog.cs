using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Items;

/// <summary>
/// The yes/no question and the notice that the menu windows chain their actions through
/// ("eat this?" → "that hit the spot!"). What follows an answer opens as the answered window
/// closes, so the clock stays held from one window to the next.
/// </summary>
public sealed class ItemWindowDialog : Component
{
    public ItemWindowOpener? _confirmWindow;

    public Text? _confirmText;

    public ItemWindowOpener? _noticeWindow;

    public Text? _noticeText;

    private Action? _onYes;
    private Action? _onNo;
    private Action? _onNoticeClosed;

    public void ask(string message, Action onYes, Action? onNo = null)
    {
        _onYes = onYes;
        _onNo = onNo;
        if (_confirmText != null)
        {
            _confirmText.Value = message;
        }

        _confirmWindow?.openWindow();
    }

    public void tell(string message, Action? onClosed = null)
    {
        _onNoticeClosed = onClosed;
        if (_noticeText != null)
        {
            _noticeText.Value = message;
        }

        _noticeWindow?.openWindow();
    }

    public void clickYesButton() => answer(_onYes);

    public void clickNoButton() => answer(_onNo);

    public void clickNoticeCloseButton()
    {
        var next = _onNoticeClosed;
        _onNoticeClosed = null;
        _noticeWindow?.closeWindow(next);
    }

    private void answer(Action? next)
    {
        _onYes = null;
        _onNo = null;
        _confirmWindow?.closeWindow(next);
    }
}
