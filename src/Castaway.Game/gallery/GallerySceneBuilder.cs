/*
 * Assembles the gallery screen and wires its components together; they do their own work later, in
 * Awake, Start and click handlers. Build takes the picture list and the scene changer from the
 * persistent parts and hands that one list to the updator, the page manager and the CSV loader, so
 * texts stored by the loader are the ones the viewer shows. A tapped cell calls the updator, which
 * fills the viewer and opens it through the VisibleObject on the same control object. The page
 * manager reaches the cells through the updator too.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;
using Castaway.Game.Sound;

namespace Castaway.Game.Gallery;

/// <summary>
/// The gallery screen over its board picture: nine cells a page with the page buttons either
/// side, the page number below, a back button, the viewer of one picture and the one-time tutorial.
/// </summary>
public static class GallerySceneBuilder
{
    public const string CANVAS = "GalleryCanvas";
    public const string CELL = "GalleryCell";
    /// <summary>The page control's names: "GalleryPrevButton", "GalleryPageText", "GalleryNextButton".</summary>
    public const string PAGE_PREFIX = "Gallery";
    public const string BACK_BUTTON = "GalleryBackButton";
    public const string VIEWER = "GalleryViewer";
    public const string VIEW_BUTTON = "GalleryViewButton";
    public const string VIEW_TITLE = "GalleryViewTitle";
    public const string VIEW_DESC = "GalleryViewDesc";
    public const string VIEW_CLOSE_BUTTON = "GalleryViewCloseButton";
    public const string TUTORIAL_WINDOW = "GalleryTutorialWindow";
    public const string TUTORIAL_IMAGE = "GalleryTutorialImage";
    public const string TUTORIAL_PAGE = "GalleryTutorialPage";
    public const string TUTORIAL_CLOSE_BUTTON = "GalleryTutorialCloseButton";

    /// <summary>
    /// The cell placing in buildCell takes column 1 and row 1 as the middle, so the grid is centred
    /// only with three columns and three rows.
    /// </summary>
    private const int COLUMNS = 3;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CellSize = new(240f, 140f);
    /// <summary>
    /// From one cell's centre to the next: gaps of 32 across and 16 down remain between cells.
    /// </summary>
    private static readonly Vector2 CellStep = new(272f, 156f);

    /// <summary>The grid's centre: the board's upper part, leaving room for the page control below.</summary>
    private static readonly Vector2 GridCentre = new(0f, 34f);

    private const float PictureInset = 10f;
    private static readonly Color SignText = new(92, 60, 30);

    /// <summary>The persistent parts may have been built with this very scene, so they are reached through <paramref name="parts"/>.</summary>
    public static void Build(Scene scene, Camera camera, PersistentParts parts)
    {
        var host = scene.Host;
        // Without a GalleryOpener the list is null: the screen still builds, but the updator and
        // the CSV loader log an error and stop, and the page count is 0.
        var images = parts.GameData.GetComponentInChildren<GalleryOpener>(includeInactive: true)?._galleryImageList;
        var changer = parts.GameData.GetComponentInChildren<GallerySceneChanger>(includeInactive: true);
        var root = UiFactory.CreateCanvas(scene, CANVAS, 0, camera).GameObject;

        var title = UiFactory.CreateText(root, "GalleryTitle", "ギャラリー", 38f, SignText);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(340f, 60f));

        var control = scene.CreateObject("GalleryUpdator", root);
        // Added before the updator, whose Awake looks for it on this same object; if it were not
        // found, viewGallery would fill the viewer without opening it.
        var visible = control.AddComponent<VisibleObject>();
        var updator = control.AddComponent(new GalleryUpdator { _galleryImageList = images });
        for (var i = 0; i < ConstData.NUM_GALLERY_VIEW; i++)
        {
            updator._galleriesList.Add(buildCell(root, i, updator));
        }

        // The list is set in the initializer because the page manager counts the pictures in
        // Awake, once.
        var pages = control.AddComponent(new GalleryPageManager { _galleryImageList = images, _galleryUpdator = updator });
        PageControlBuilder.Build(root, PAGE_PREFIX, new Vector2(0f, -240f), pages);

        var back = UiFactory.CreateButton(root, BACK_BUTTON, host.Content.LoadSprite(GameArt.Button), "もどる", 30, WindowBuilder.LabelColor);
        back.GetComponent<Image>()!.Rect.Place(new Vector2(0f, 1f), new Vector2(150f, -12f), new Vector2(200f, 76f));
        SoundPlayer.attach(back, SoundPlayer.SOUND_CANCEL);
        // With no changer the button is still drawn, but a click leads nowhere.
        if (changer != null)
        {
            back.Click += changer.closeGallery;
        }

        var viewer = buildViewer(root, updator, visible);
        // Puts the viewer under the control of the VisibleObject that viewGallery and both close
        // buttons call.
        visible._visibleList.Add(viewer);

        control.AddComponent<GalleryInitHandler>();
        // Titles and descriptions are looked up when a picture is opened, not when the cells are
        // drawn, so the loader's Start may run after the updator's.
        control.AddComponent(new GalleryCSVLoader { _galleryImageList = images });
        control.AddComponent(new GalleryTutorialHandler { _tutorialWindow = buildTutorial(root, parts.GameData.GetComponent<StaticTextManager>()) });
    }

    /// <summary>A cell: its frame "GalleryImage" behind, the picture button "GalleryButton" inside it.</summary>
    private static GameObject buildCell(GameObject root, int place, GalleryUpdator updator)
    {
        var column = place % COLUMNS;
        var row = place / COLUMNS;
        // Y grows upward, hence 1 - row. Place 0 is column 0, row 0 and lands at (-272, 190);
        // place 5 is column 2, row 1 and lands at (272, 34).
        var centre = GridCentre + new Vector2((column - 1) * CellStep.X, (1 - row) * CellStep.Y);
        var cell = UiFactory.CreatePanel(root, CELL + place, Centre, centre, CellSize).GameObject;

        // The updator finds the frame and the button by these child names, so both sides share its
        // constants.
        var frame = UiFactory.CreateImage(cell, GalleryUpdator.FRAME_CHILD, root.Host.Content.LoadSprite(GalleryArt.CELL_FRAME));
        frame.RaycastTarget = false;
        frame.Rect.Stretch();

        var picture = UiFactory.CreateImage(cell, GalleryUpdator.BUTTON_CHILD, null);
        picture.Rect.Stretch(PictureInset, PictureInset + 4f, PictureInset + 2f, PictureInset);
        // An image without a picture would fill with a plain colour, so the cell starts
        // transparent; the updator raises the alpha to 1 when it sets an unlocked picture.
        picture.Alpha = 0f;
        picture.PreserveAspect = true;
        // Not clickable until updateGalleries finds the picture unlocked.
        SoundPlayer.attach(picture.GameObject.AddComponent(new Button { TargetGraphic = picture, Interactable = false }), SoundPlayer.SOUND_OPEN);
        // Comes after the Button, which GalleryButton's Awake looks up to subscribe to its click.
        // Place 4 starts on picture 5 and on page 2 becomes 4 + 18 - 8 = 14.
        picture.GameObject.AddComponent(new GalleryButton { _galleryUpdator = updator, _baseIndex = place });
        return cell;
    }

    /// <summary>One picture large, its title above and its description below; tapping the picture or the cross closes it.</summary>
    private static GameObject buildViewer(GameObject root, GalleryUpdator updator, VisibleObject visible)
    {
        var viewer = WindowBuilder.CreateWindow(root, VIEWER, new Vector2(1000f, 660f));
        updator._viewTitle = WindowBuilder.AddText(viewer, VIEW_TITLE, "", new Vector2(0f, 250f), new Vector2(860f, 56f), 36f);

        var picture = UiFactory.CreateImage(WindowBuilder.Frame(viewer), VIEW_BUTTON, null);
        picture.Rect.Place(Centre, new Vector2(0f, 22f), new Vector2(688f, 387f));
        var closePicture = picture.GameObject.AddComponent(new Button { TargetGraphic = picture, PressedColor = Color.White });
        closePicture.Click += () => visible.reverseVisibleObject(true);
        SoundPlayer.attach(closePicture, SoundPlayer.SOUND_CANCEL);
        // viewGallery puts the tapped cell's sprite here, so the image is created without one.
        updator._viewButton = picture;

        var desc = WindowBuilder.AddText(viewer, VIEW_DESC, "", new Vector2(0f, -230f), new Vector2(860f, 96f), 25f);
        desc.Alignment = TextAlignment.UpperCenter;
        updator._viewDesc = desc;

        var cross = UiFactory.CreateImage(WindowBuilder.Frame(viewer), VIEW_CLOSE_BUTTON, root.Host.Content.LoadSprite(GalleryArt.CLOSE));
        cross.Rect.Place(new Vector2(1f, 1f), new Vector2(14f, 14f), new Vector2(72f, 72f));
        var closeCross = cross.GameObject.AddComponent(new Button { TargetGraphic = cross });
        closeCross.Click += () => visible.reverseVisibleObject(true);
        SoundPlayer.attach(closeCross, SoundPlayer.SOUND_CANCEL);
        return viewer;
    }

    /// <summary>
    /// The tutorial of the first visit: a picture with the gallery's caption; the two page buttons
    /// show how pictures are unlocked and how they are viewed.
    /// </summary>
    private static GameObject buildTutorial(GameObject root, StaticTextManager? texts)
    {
        var content = root.Host.Content;
        var window = WindowBuilder.CreateWindow(root, TUTORIAL_WINDOW, new Vector2(760f, 560f));
        var pictures = new[] { content.LoadSprite(GalleryArt.TUTORIAL_UNLOCK), content.LoadSprite(GalleryArt.TUTORIAL_VIEW) };
        var image = UiFactory.CreateImage(WindowBuilder.Frame(window), TUTORIAL_IMAGE, pictures[0]);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Rect.Place(Centre, new Vector2(0f, 80f), new Vector2(480f, 270f));
        // A missing text manager leaves the caption empty rather than stopping the build.
        var caption = texts?.getText(StaticTextKey.TUTORIAL_KEY.GALLERY) ?? "";
        WindowBuilder.AddText(window, "GalleryTutorialText", caption, new Vector2(0f, -105f), new Vector2(660f, 60f), 28f);

        for (var i = 0; i < pictures.Length; i++)
        {
            // Names and labels count from 1, while the array counts from 0: "GalleryTutorialPage1"
            // shows pictures[0], the one already on view.
            var page = UiFactory.CreateButton(WindowBuilder.Frame(window), TUTORIAL_PAGE + (i + 1), content.LoadSprite(GameArt.ButtonSmall),
                (i + 1).ToString(), 28, WindowBuilder.LabelColor);
            page.GetComponent<Image>()!.Rect.Place(Centre, new Vector2(-290f + i * 80f, -200f), new Vector2(64f, 64f));
            var selector = page.GameObject.AddComponent(new TutorialImageSelector { _tutorialImage = pictures[i], _baseImage = image });
            page.Click += selector.changeTutorialImage;
            SoundPlayer.attach(page, SoundPlayer.SOUND_PAGE);
        }

        var close = WindowBuilder.AddButton(window, TUTORIAL_CLOSE_BUTTON, "とじる", new Vector2(170f, -200f), sound: SoundPlayer.SOUND_CANCEL);
        // Hiding the window is also the signal that GalleryTutorialHandler waits for: its
        // coroutine sees ActiveSelf turn false and saves the tutorial as seen. Leaving the screen
        // without closing it records nothing.
        close.Click += () => window.SetActive(false);
        return window;
    }
}
