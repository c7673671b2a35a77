using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Ads;

/// <summary>
/// The title's network switch: on plays online (advertisements load and show), off plays offline.
/// The choice is kept between runs; while the command line forces offline it shows offline and
/// cannot be changed.
/// </summary>
public sealed class OfflineButtonHandler : Component
{
    public Toggle? _toggle;

    /// <summary>Shown while online.</summary>
    public Image? _onImage;

    /// <summary>Shown while offline.</summary>
    public Image? _offImage;

    public override void Awake()
    {
        if (_toggle == null)
        {
            return;
        }

        _toggle.SetIsOnWithoutNotify(Host.Network.Reachable);
        _toggle.Interactable = !Host.Network.ForcedOffline;
        _toggle.ValueChanged += clickOfflineButton;
        showLook();
    }

    public void clickOfflineButton(bool online)
    {
        OfflineSetting.save(Host, !online);
        showLook();
    }

    private void showLook()
    {
        var online = Host.Network.Reachable;
        if (_onImage != null)
        {
            _onImage.Enabled = online;
        }

        if (_offImage != null)
        {
            _offImage.Enabled = !online;
        }
    }
}
