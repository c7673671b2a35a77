using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Ads;
using Castaway.Game.Gallery;
using Castaway.Game.Sound;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Scenes;

/// <summary>The title screen: picture, game title, the Survival / Free / gallery buttons and the opening film.</summary>
public static class TitleSceneBuilder
{
    public const string OFFLINE_BUTTON = "OfflineButton";

    private static readonly Color LabelColor = new(74, 44, 20);

    /// <param name="firstScene">The first scene of the run: the one that tells of a damaged save.</param>
    public static void Build(Scene scene, Camera camera, bool firstScene)
    {
        var content = scene.Host.Content;
        var canvas = UiFactory.CreateCanvas(scene, "TitleCanvas", 0, camera);
        var root = canvas.GameObject;

        var background = UiFactory.CreateImage(root, "TitleBackground", content.LoadSprite(GameArt.TitleBackground));
        background.RaycastTarget = false;
        background.Rect.Stretch();

        var logo = UiFactory.CreateImage(root, "TitleLogo", content.LoadSprite(GameArt.TitleLogoFrame));
        logo.RaycastTarget = false;
        logo.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(720, 176), new Vector2(0.5f, 1f));
        var title = UiFactory.CreateText(logo.GameObject, "TitleText", "キャストアウェイ", 72, new Color(255, 244, 214));
        title.Outline = true;
        title.Rect.Stretch(20, 46, 20, 10);
        var subtitle = UiFactory.CreateText(logo.GameObject, "SubtitleText", "〜 漂流島のくらし 〜", 28, new Color(255, 236, 190));
        subtitle.Outline = true;
        subtitle.Rect.Stretch(20, 8, 20, 120);

        var faderObject = scene.CreateObject("TitleSceneFader", root);
        var fader = faderObject.AddComponent<SceneFader>();
        fader._exitTime = 0.8f;
        fader._enterTime = 0.8f;

        var movie = MovieHandlerBuilder.Build(scene, GameArt.OpeningFilm, camera);
        var start = root.AddComponent<TitleStartButton>();
        start._sceneFader = fader;
        start._hdMovie = movie;

        var survival = MenuButton(root, "SurvivalButton", "サバイバル", -330);
        survival.Click += start.clickSurvivalMode;

        var free = MenuButton(root, "FreeButton", "フリー", 0);
        free.Click += start.clickFreeMode;
        var freeButton = free.GameObject.AddComponent<TitleFreeButton>();
        freeButton._button = free;
        freeButton._freeTextImage = free.GameObject.FindChild("Label")?.GetComponent<Text>();

        BuildSoundSwitch(root);
        BuildOfflineSwitch(root);

        // Greyed in the scene: an ending that opens Free mode opens the gallery from here too.
        var gallery = MenuButton(root, GalleryMenuBuilder.GALLERY_BUTTON, "ギャラリー", 330);
        gallery.Interactable = false;
        gallery.GameObject.AddComponent(new GalallyButtonOpener { _button = gallery });
        GalleryNewMark.Attach(gallery);
        gallery.Click += () => gallery.Host.Single<GallerySceneChanger>()?.openGallery();

        if (firstScene)
        {
            SaveDamageNoticeBuilder.Build(root);
        }
    }

    private static Button MenuButton(GameObject root, string name, string label, float x)
    {
        var button = UiFactory.CreateButton(root, name, root.Host.Content.LoadSprite(GameArt.Button), label, 34, LabelColor);
        button.GetComponent<Image>()!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(x, 70), new Vector2(280, 105), new Vector2(0.5f, 0f));
        SoundPlayer.attach(button, SoundPlayer.SOUND_OPEN);
        return button;
    }

    /// <summary>The sound switch in the top-right corner: on plays at 0 dB, off mutes (-80 dB).</summary>
    private static void BuildSoundSwitch(GameObject root)
    {
        var (toggle, _, off) = CornerSwitch(root, "SoundButton", -30, "Sound", GameArt.SoundOn, GameArt.SoundOff);
        toggle.GameObject.AddComponent(new SoundButtonHandler { _offImage = off });
    }

    /// <summary>The network switch left of the sound switch: on plays online, off offline (no advertisements).</summary>
    private static void BuildOfflineSwitch(GameObject root)
    {
        var (toggle, on, off) = CornerSwitch(root, OFFLINE_BUTTON, -140, "Online", GameArt.Online, GameArt.Offline);
        toggle.GameObject.AddComponent(new OfflineButtonHandler { _toggle = toggle, _onImage = on, _offImage = off });
    }

    /// <summary>A round switch along the top-right corner with its on and off pictures ("{name}OnImage", "{name}OffImage").</summary>
    private static (Toggle Toggle, Image On, Image Off) CornerSwitch(GameObject root, string name, float x, string pictures, string onArt, string offArt)
    {
        var content = root.Host.Content;
        var background = UiFactory.CreateImage(root, name, content.LoadSprite(GameArt.ButtonSmall));
        background.Rect.Place(new Vector2(1f, 1f), new Vector2(x, -30), new Vector2(96, 96));
        Image picture(string suffix, string art)
        {
            var image = UiFactory.CreateImage(background.GameObject, pictures + suffix, content.LoadSprite(art));
            image.RaycastTarget = false;
            image.Rect.Stretch(16, 16, 16, 16);
            return image;
        }

        var on = picture("OnImage", onArt);
        var off = picture("OffImage", offArt);
        var toggle = background.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        // Heard when a switch turns on (sound on, online); turning off is silent.
        SoundPlayer.attach(toggle, SoundPlayer.SOUND_BUTTON);
        return (toggle, on, off);
    }
}
