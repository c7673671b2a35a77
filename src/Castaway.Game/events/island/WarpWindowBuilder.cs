/*
 * Builds the destination window and the video offer once for a canvas, to be shared by its gates.
 * Every button reaches the current gate through the detector's _warpEvent, which WarpEventHandler
 * sets just before it shows either window. Destination buttons travel through
 * WarpDestinationButton; the other controls only signal the gate, whose running event is waiting
 * for the answer.
 */
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Ads;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The warp windows of a scene, on its event canvas: the destinations (one button per place of the
/// table, named "WarpDestination" + the place key, and "WarpCloseButton") and the offer of a
/// video that opens the gate ("MovieAdWindow").
/// </summary>
public static class WarpWindowBuilder
{
    public const string WINDOW_NAME = "WarpWindow";
    public const string CLOSE_BUTTON = "WarpCloseButton";
    public const string DESTINATION_PREFIX = "WarpDestination";
    public const string OFFER_NAME = "MovieAdWindow";

    public static WarpWindows Build(GameObject canvas, StaticTextManager texts, IReadOnlyList<WarpPlace> places)
    {
        var window = WindowBuilder.CreateWindow(canvas, WINDOW_NAME, new Vector2(780, 560));
        WindowBuilder.AddText(window, "WarpTitle", texts.getText(StaticTextKey.TEXTKEY.PLEASE_SELECT_WARP), new Vector2(0, 205), new Vector2(660, 60), 32f);
        var detector = window.AddComponent<WarpButtonEnableDetector>();
        foreach (var place in places)
        {
            // The zero position is provisional: the detector places the usable buttons in rows
            // each time the window is enabled.
            var button = WindowBuilder.AddButton(window, DESTINATION_PREFIX + place.Place, "", Vector2.Zero, new Vector2(300, 84));
            var label = UiFactory.CreateText(button.GameObject, "Label", "", 30f, WindowBuilder.LabelColor);
            label.Rect.Stretch(12, 6, 12, 6);
            // The label must stay a direct child of its button, because the detector shows or
            // hides the label's parent.
            detector._placeList.Add(label.GameObject.AddComponent(new PlaceText { _key = place.Place, _text = label }));
            var fader = button.GameObject.AddComponent(new SceneFader { _sceneName = place.Scene });
            var travel = button.GameObject.AddComponent(new WarpDestinationButton
            {
                _sceneFader = fader,
                _arrival = new Vector3(place.Arrival, 0f),
                _warpWindow = window,
                _detector = detector,
            });
            button.Click += travel.clickWarp;
        }

        var close = WindowBuilder.AddButton(window, CLOSE_BUTTON, MessageWindowBuilder.CLOSE_LABEL, new Vector2(0, -205), new Vector2(240, 84));
        // Hiding the window is not enough: the gate's event waits for the close flag, not for the
        // window to become inactive.
        close.Click += () =>
        {
            window.SetActive(false);
            detector._warpEvent?.clickCloseButton();
        };

        // The gate is looked up at the click, not captured here, so the shared offer answers
        // whichever gate was served last.
        var (offerWindow, message) = AdOfferWindowBuilder.Build(canvas, OFFER_NAME, "", () => detector._warpEvent?.clickMovieAdButton());
        return new WarpWindows(window, detector, offerWindow, message);
    }
}
