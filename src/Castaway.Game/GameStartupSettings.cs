using Castaway.Engine.Core;

namespace Castaway.Game;

/// <summary>How to start the game: where its files are, the random seed, frame rate and first screen size.</summary>
public sealed class GameStartupSettings
{
    public string? ContentDir { get; init; }

    public string? SaveDir { get; init; }

    public int Seed { get; init; }

    public int? Fps { get; init; }

    public bool BackgroundLoading { get; init; }

    /// <summary>No network for this run, whatever the player's setting says.</summary>
    public bool Offline { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    public EngineLog? Log { get; init; }
}
