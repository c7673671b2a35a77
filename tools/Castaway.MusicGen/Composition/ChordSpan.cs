namespace Castaway.MusicGen.Composition;

/// <summary>A chord held from <see cref="Start"/> for <see cref="Beats"/> beats.</summary>
internal readonly record struct ChordSpan(double Start, double Beats, Chord Chord);
