using Castaway.Engine.Core;

namespace Castaway.Game.Scenes;

/// <summary>Vertical sync off and 30 frames per second, unless the command line forces a rate.</summary>
public sealed class FPSSetting : Component
{
    public const int FRAME_RATE = 30;

    public override void Awake()
    {
        Host.VSync = false;
        Host.TargetFrameRate = Host.FrameRateOverride ?? FRAME_RATE;
    }
}
