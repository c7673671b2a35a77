using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Rendering;

/// <summary>A full-screen colour drawn over everything, bars included (the scene fade).</summary>
public sealed class ScreenOverlay : Component
{
    public bool Visible { get; set; }

    public Color Color { get; set; } = Color.Black;
}
