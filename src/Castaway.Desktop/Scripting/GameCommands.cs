using Castaway.Engine.Core;
using Castaway.Game.Scenes;

namespace Castaway.Desktop.Scripting;

/// <summary>Script access to the game's bag, through the same operations play uses.</summary>
public sealed class GameCommands : IGameCommands
{
    private readonly EngineHost _host;

    public GameCommands(EngineHost host) => _host = host;

    public string? Give(string item, int count) => "the bag is not part of this build yet";

    public (int? Count, string? Problem) CountInBag(string item) => (null, "the bag is not part of this build yet");
}
