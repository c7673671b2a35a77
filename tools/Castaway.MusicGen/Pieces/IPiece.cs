using Castaway.MusicGen.Composition;

namespace Castaway.MusicGen.Pieces;

/// <summary>A piece of the game's music and the file it is written to.</summary>
internal interface IPiece
{
    string FileName { get; }

    Score Compose();
}
