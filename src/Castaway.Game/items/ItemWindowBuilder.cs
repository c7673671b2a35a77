/*
 * Builds inactive-until-needed UI and wires it to its handlers, so the flow between the windows is
 * decided here. BuildDialog must run first, since Build takes the dialog it returns. Build puts
 * one ItemInfoKeeper on the item window and hands that same instance to the updators and both
 * handlers, so the item shown is the item acted on. Eating and throwing away go through question,
 * action and notice; depositing and taking out act at once and return to the list. holdClock gives
 * each window its own PauseTimer and opener.
 */
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;
using Microsoft.Xna.Framework;
using Castaway.Game.Sound;

namespace Castaway.Game.Items;

/// <summary>
/// The item window (name, description, picture, heal value; eat, throw away, deposit, take out)
/// and the question and notice windows the menu actions are confirmed with.
/// </summary>
public static class ItemWindowBuilder
{
    public const string ITEM_WINDOW = "ItemWindow";
    public const string EAT_BUTTON = "ItemEatButton";
    public const string DELETE_BUTTON = "ItemDeleteButton";
    public const string DEPOSIT_BUTTON = "ItemDepositButton";
    public const string PULL_OUT_BUTTON = "ItemPullOutButton";
    public const string CLOSE_BUTTON = "ItemCloseButton";
    public const string CONFIRM_WINDOW = "ConfirmWindow";
    public const string CONFIRM_YES_BUTTON = "ConfirmYesButton";
    public const string CONFIRM_NO_BUTTON = "ConfirmNoButton";
    public const string NOTICE_WINDOW = "NoticeWindow";
    public const string NOTICE_CLOSE_BUTTON = "NoticeCloseButton";
    public const string CLOSE_LABEL = "とじる";

    private const float ButtonRow = -168f;

    /// <summary>
    /// Lays out the window, then wires its buttons. The action list starts with no sources: the
    /// windows that open this one add theirs to the returned Actions, as the library does. A null
    /// hungry is passed on to the handler as it is.
    /// </summary>
    public static ItemWindowParts Build(GameObject windows, StaticTextManager texts, ItemWindowDialog dialog, HungryUpdator? hungry)
    {
        var window = WindowBuilder.CreateWindow(windows, ITEM_WINDOW, new Vector2(800, 540));
        var opener = holdClock(window);
        var keeper = window.AddComponent<ItemInfoKeeper>();
        var frame = WindowBuilder.Frame(window);

        var well = UiFactory.CreateImage(frame, "ItemImageFrame", windows.Host.Content.LoadSprite(ItemWindowSlotTemplate.SLOT_ART));
        well.RaycastTarget = false;
        well.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(-215, 55), new Vector2(230, 230));
        // Starts without a sprite. At 210 inside the 230 well, centred, it leaves a rim of 10 on
        // each side.
        var picture = UiFactory.CreateImage(well.GameObject, BagItemButtonDataSetter.ITEM_IMAGE, null);
        picture.RaycastTarget = false;
        picture.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(210, 210));

        var name = WindowBuilder.AddText(window, "ItemNameText", "", new Vector2(130, 170), new Vector2(440, 60), 36f);
        var description = WindowBuilder.AddText(window, "ItemDescText", "", new Vector2(130, 50), new Vector2(440, 170), 25f);
        description.Alignment = TextAlignment.UpperLeft;
        // Groups the heal icon and text so the updator can be given one object for both. The text
        // is not handed over itself; it carries the name ItemInfoUpdator.HEAL_TEXT.
        var energy = UiFactory.CreatePanel(frame, "ItemEnergy", new Vector2(0.5f, 0.5f), new Vector2(130, -72), new Vector2(440, 50)).GameObject;
        var icon = UiFactory.CreateImage(energy, "HealIcon", windows.Host.Content.LoadSprite(ItemWindowSlotTemplate.EAT_ICON));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(46, 46));
        var heal = UiFactory.CreateText(energy, ItemInfoUpdator.HEAL_TEXT, "", 30f, WindowBuilder.TextColor, TextAlignment.MiddleLeft);
        heal.Rect.Place(new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(300, 46));

        window.AddComponent(new ItemInfoUpdator
        {
            _infoKeeper = keeper,
            _itemNameText = name,
            _itemDescText = description,
            _itemImage = picture,
            _energy = energy,
        });

        var actions = window.AddComponent(new ItemWindowActions { _opener = opener, _dialog = dialog });
        var eat = greyable(WindowBuilder.AddButton(window, EAT_BUTTON, "たべる", new Vector2(-250, ButtonRow)));
        var delete = greyable(WindowBuilder.AddButton(window, DELETE_BUTTON, "すてる", new Vector2(0, ButtonRow)));
        // Shares its place (-125, ButtonRow) with the take-out button and lies between eating and
        // throwing away. ItemWindowActions shows just the buttons of the current source, so a
        // source that listed both would stack them.
        var deposit = WindowBuilder.AddButton(window, DEPOSIT_BUTTON, "あずける", new Vector2(-125, ButtonRow));
        var pullOut = WindowBuilder.AddButton(window, PULL_OUT_BUTTON, "とりだす", new Vector2(-125, ButtonRow));
        var close = WindowBuilder.AddButton(window, CLOSE_BUTTON, CLOSE_LABEL, new Vector2(250, ButtonRow), sound: SoundPlayer.SOUND_CANCEL);

        window.AddComponent(new ItemEatUpdator { _infoKeeper = keeper, _eatButton = eat });
        window.AddComponent(new ItemDeleteUpdator { _infoKeeper = keeper, _deleteButton = delete });
        var depositState = window.AddComponent(new ItemDepositUpdator { _infoKeeper = keeper, _depositButton = deposit });
        window.AddComponent(new ItemPullOutUpdator { _infoKeeper = keeper, _pullOutButton = pullOut });

        var handle = window.AddComponent(new ItemHandleButton { _itemKeeper = keeper, _hungry = hungry });
        var boxHandle = window.AddComponent(new ItemBoxHandleButton { _itemKeeper = keeper });
        // Yes closes the question first and then runs this callback, with the item window still
        // open beneath. Eating comes before finishAction because its result, the name of what was
        // left in the bag or null, goes into the notice. No has no callback, so the item window
        // simply stays and keeps the clock held.
        eat.Click += () => dialog.ask(texts.getText(StaticTextKey.TEXTKEY.IS_EAT), () =>
        {
            var added = handle.clickItemEatButton();
            actions.finishAction(texts.getText(StaticTextKey.TEXTKEY.ATE), added);
        });
        delete.Click += () => dialog.ask(texts.getText(StaticTextKey.TEXTKEY.IS_DELETE), () =>
        {
            var added = handle.clickItemDeleteButton();
            actions.finishAction(texts.getText(StaticTextKey.TEXTKEY.DELETED), added);
        });
        // Asks nothing and shows no notice. The item is moved before the list's window is opened
        // again.
        deposit.Click += () =>
        {
            boxHandle.clickItemDepositButton();
            actions.closeItemWindow();
        };
        pullOut.Click += () =>
        {
            boxHandle.clickItemPullOutButton();
            actions.closeItemWindow();
        };
        close.Click += actions.closeItemWindow;

        // The last four arguments are of one type, so a swapped pair would still compile: keep
        // eat, delete, deposit, take out.
        return new ItemWindowParts(opener, keeper, actions, boxHandle, depositState,
            eat.GameObject, delete.GameObject, deposit.GameObject, pullOut.GameObject);
    }

    /// <summary>The question (yes / no) and the notice (close) windows, driven by one dialog.</summary>
    public static ItemWindowDialog BuildDialog(GameObject windows)
    {
        var confirm = WindowBuilder.CreateWindow(windows, CONFIRM_WINDOW, new Vector2(640, 340));
        var question = WindowBuilder.AddText(confirm, "ConfirmText", "", new Vector2(0, 50), new Vector2(540, 150), 32f);
        var yes = WindowBuilder.AddButton(confirm, CONFIRM_YES_BUTTON, "はい", new Vector2(-130, -100));
        var no = WindowBuilder.AddButton(confirm, CONFIRM_NO_BUTTON, "いいえ", new Vector2(130, -100), sound: SoundPlayer.SOUND_CANCEL);

        var notice = WindowBuilder.CreateWindow(windows, NOTICE_WINDOW, new Vector2(640, 320));
        var message = WindowBuilder.AddText(notice, "NoticeText", "", new Vector2(0, 45), new Vector2(540, 140), 32f);
        var close = WindowBuilder.AddButton(notice, NOTICE_CLOSE_BUTTON, CLOSE_LABEL, new Vector2(0, -95), sound: SoundPlayer.SOUND_CANCEL);

        // The dialog sits on the question window but also drives the notice. Its methods are
        // called directly, so tell works while the question window is inactive.
        var dialog = confirm.AddComponent(new ItemWindowDialog
        {
            _confirmWindow = holdClock(confirm),
            _confirmText = question,
            _noticeWindow = holdClock(notice),
            _noticeText = message,
        });
        yes.Click += dialog.clickYesButton;
        no.Click += dialog.clickNoButton;
        close.Click += dialog.clickNoticeCloseButton;
        return dialog;
    }

    /// <summary>A window that stops the clock while it is open: at once when opened here, shortly after when another part opens it.</summary>
    public static ItemWindowOpener holdClock(GameObject window)
    {
        // The timer must be on the window object itself: isAnotherWindowOpen recognises a holder
        // by an active sibling's PauseTimer. Windows that hand over to each other therefore need
        // the same parent.
        var timer = window.AddComponent<PauseTimer>();
        window.AddComponent(new EventWindowTimeStopper { _timer = timer });
        return window.AddComponent(new ItemWindowOpener { _timer = timer });
    }

    /// <summary>A button that can be greyed out (its own group alpha).</summary>
    public static Button greyable(Button button)
    {
        // Adds a group on each call, so pass a button once.
        button.GameObject.AddComponent<CanvasGroup>();
        return button;
    }
}
