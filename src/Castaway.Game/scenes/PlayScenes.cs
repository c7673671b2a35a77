namespace Castaway.Game.Scenes;

/// <summary>
/// What a scene is, read from its name: the one place that knows which name fragments mean
/// the title, the gallery, the ending and the base camp.
/// </summary>
public static class PlayScenes
{
    /// <summary>Where a game starts and every new day begins.</summary>
    public const string BASE_CAMP_SCENE = "BaseCampScene";

    private const string BASE_CAMP = "BaseCamp";
    private const string TITLE = "Title";
    private const string GALLERY = "Gallery";
    private const string ENDING = "Ending";

    /// <summary>A scene the castaway walks: not the title, the gallery or the ending (case-sensitive fragments).</summary>
    public static bool isGamePlayScene(string sceneName) => !isOutsideGame(sceneName) && !isEnding(sceneName);

    /// <summary>The title and the gallery stand outside any game; the ending still belongs to the game that reached it.</summary>
    public static bool isOutsideGame(string sceneName) => isTitle(sceneName) || sceneName.Contains(GALLERY, StringComparison.Ordinal);

    public static bool isTitle(string sceneName) => sceneName.Contains(TITLE, StringComparison.Ordinal);

    /// <summary>A scene that shows an ending.</summary>
    public static bool isEnding(string sceneName) => sceneName.Contains(ENDING, StringComparison.Ordinal);

    /// <summary>The camp, where the clock and the hunger stand still.</summary>
    public static bool isBaseCamp(string sceneName) => sceneName.Contains(BASE_CAMP, StringComparison.Ordinal);
}
