using Castaway.Engine.Core;
using Castaway.Game.Crafting;
using Castaway.Game.Data;

namespace Castaway.Game.Gallery;

/// <summary>The first visit to the gallery screen shows its tutorial once; it is recorded as seen when the player closes it.</summary>
public sealed class GalleryTutorialHandler : Component
{
    public GameObject? _tutorialWindow;

    public override void Start()
    {
        if (_tutorialWindow != null && !seen())
        {
            StartCoroutine(showTutorial());
        }
    }

    private IEnumerator<object?> showTutorial()
    {
        _tutorialWindow!.SetActive(true);
        while (_tutorialWindow.ActiveSelf)
        {
            yield return null;
        }

        var list = tutorialList();
        list[(int)ConstData.TUTORIAL_KIND.GALLERY] = true;
        Host.Save.SaveBoolList(RecipeProgressStore.TUTORIAL_KEY, list);
    }

    private bool seen() => tutorialList()[(int)ConstData.TUTORIAL_KIND.GALLERY];

    private List<bool> tutorialList() =>
        RecipeProgressStore.loadList(Host, RecipeProgressStore.TUTORIAL_KEY, Enum.GetValues<ConstData.TUTORIAL_KIND>().Length);
}
