using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Items;

/// <summary>
/// Previous / next page buttons and the "page/max" text of a paged list. Each kind of list
/// says how many pages it has and rebuilds itself when a page is turned; the box, the library
/// and the gallery derive from it.
/// </summary>
public abstract class PageManager : Component
{
    public Button? _prevButton;

    public Button? _nextButton;

    public Text? _pageText;

    /// <summary>Start again at page 1 each time the control becomes active; otherwise only the first time.</summary>
    public bool _onEnableInit = true;

    protected int _page = 1;

    protected bool _onceInit;

    public int Page => _page;

    public abstract int getMaxPage();

    public virtual void initData()
    {
    }

    /// <summary>Shows the list of the page just turned to; each kind of list rebuilds its own.</summary>
    public virtual void handlePrefabObjets()
    {
    }

    /// <summary>
    /// Back at page 1: previous cannot be pressed there, next only when there is a second page
    /// (with one page it stays as the window was built).
    /// </summary>
    public override void OnEnable()
    {
        if (!_onEnableInit && _onceInit)
        {
            return;
        }

        initData();
        _page = 1;
        if (_prevButton != null)
        {
            _prevButton.Interactable = false;
        }

        if (getMaxPage() > 1)
        {
            if (_nextButton != null)
            {
                _nextButton.Interactable = true;
            }

            Host.Log.Info("NEXT");
        }

        changePageText(1);
        _onceInit = true;
    }

    public void clickPrevButton()
    {
        var max = getMaxPage();
        _page = atLeastOne(Math.Min(_page - 1, max));
        changePageText(_page);
        if (_page <= 1 && _prevButton != null)
        {
            _prevButton.Interactable = false;
        }

        if (_page < max && _nextButton != null)
        {
            _nextButton.Interactable = true;
        }

        handlePrefabObjets();
    }

    public void clickNextButton()
    {
        var max = getMaxPage();
        _page = atLeastOne(Math.Min(_page + 1, max));
        changePageText(_page);
        if (_page >= max && _nextButton != null)
        {
            _nextButton.Interactable = false;
        }

        if (_page > 1 && _prevButton != null)
        {
            _prevButton.Interactable = true;
        }

        handlePrefabObjets();
    }

    public void changePageText(int page)
    {
        if (_pageText != null)
        {
            _pageText.Value = page + "/" + getMaxPage();
        }
    }

    /// <summary>Moves by <paramref name="num"/> pages within the range; the text is left for the caller.</summary>
    public void addPage(int num) => _page = atLeastOne(Math.Min(_page + num, getMaxPage()));

    private static int atLeastOne(int page) => page < 2 ? 1 : page;
}
