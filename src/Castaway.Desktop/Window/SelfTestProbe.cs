using Microsoft.Xna.Framework;

namespace Castaway.Desktop.Window;

/// <summary>A point of the self-test scene, in design pixels (y up), and the colour it must show.</summary>
public readonly record struct SelfTestProbe(string What, Vector2 Design, Color Expected);
