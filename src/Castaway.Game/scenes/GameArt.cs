/*
 * Holds content paths as constants and joins a scene name into its map path, without checking that
 * the file exists.
 */
namespace Castaway.Game.Scenes;

/// <summary>Paths of the shared interface pictures, relative to the content folder.</summary>
public static class GameArt
{
    public const string TitleBackground = "art/title/title_bg.svg";
    public const string TitleLogoFrame = "art/ui/title_logo_frame.svg";
    public const string Button = "art/ui/button.svg";
    public const string ButtonSmall = "art/ui/button_small.svg";
    public const string WindowFrame = "art/ui/window_frame.svg";
    public const string SoundOn = "art/ui/icon_sound_on.svg";
    public const string SoundOff = "art/ui/icon_sound_off.svg";
    public const string Online = "art/ui/icon_online.svg";
    public const string Offline = "art/ui/icon_offline.svg";
    public const string OpeningFilm = "films/opening.json";

    public const string MapsFolder = "maps";
    /// <summary>
    /// Includes the dot, since GameSceneSource also puts it after "*" to list the map files.
    /// </summary>
    public const string MapExtension = ".tmj";

    /// <summary>
    /// For example, "Beach" gives "maps/Beach.tmj".
    /// </summary>
    public static string Map(string sceneName) => MapsFolder + "/" + sceneName + MapExtension;
}
