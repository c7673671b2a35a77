using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;

namespace Castaway.Game.Events;

/// <summary>The event button with its dialogue runner, the three dialogue windows and the screen fade of a play scene.</summary>
public sealed record EventUi(
    GameObject Canvas,
    EventPlayerButton Runner,
    Button EventButton,
    IReadOnlyList<Sprite> ButtonSprites,
    GameObject MessageWindow,
    GameObject SelectSimpleWindow,
    GameObject SelectMaterialWindow,
    FadeEventCoroutine Fade);
