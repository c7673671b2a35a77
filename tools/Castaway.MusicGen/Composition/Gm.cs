/*
 * Gives the numbers that pieces pass to Score.Add as a zero-based instrument program, or to
 * percussion calls as the key to strike. The two groups overlap: 49 is SlowStrings as a program
 * but CrashCymbal as a key.
 */
namespace Castaway.MusicGen.Composition;

/// <summary>General MIDI program numbers and percussion keys the pieces use.</summary>
internal static class Gm
{
    public const int Celesta = 8;
    public const int Vibraphone = 11;
    public const int Marimba = 12;
    public const int NylonGuitar = 24;
    public const int AcousticBass = 32;
    public const int Harp = 46;
    public const int Pizzicato = 45;
    public const int Timpani = 47;
    public const int Strings = 48;
    public const int SlowStrings = 49;
    public const int Flute = 73;
    public const int PanFlute = 75;
    public const int Seashore = 122;

    /// <summary>
    /// Counted from 0. Score.Add skips this channel when numbering melodic parts, and Part sends no
    /// program change on it.
    /// </summary>
    public const int PercussionChannel = 9;
    public const int CrashCymbal = 49;
    public const int HighBongo = 60;
    public const int LowBongo = 61;
    public const int MuteHighConga = 62;
    public const int OpenHighConga = 63;
    public const int LowConga = 64;
    public const int Cabasa = 69;
    public const int Claves = 75;
    public const int HighWoodBlock = 76;
    public const int LowWoodBlock = 77;
    public const int MuteTriangle = 80;
    public const int OpenTriangle = 81;
    public const int Shaker = 82;
}
