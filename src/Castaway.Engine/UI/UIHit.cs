using Castaway.Engine.Core;

namespace Castaway.Engine.UI;

/// <summary>One UI element under a point, front-most first in a hit list.</summary>
public readonly record struct UIHit(GameObject GameObject, string Tag);
