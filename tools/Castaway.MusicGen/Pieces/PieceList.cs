namespace Castaway.MusicGen.Pieces;

/// <summary>Every piece the game ships, in the order they are written.</summary>
internal static class PieceList
{
    public static IReadOnlyList<IPiece> All { get; } = new IPiece[]
    {
        new TitleTheme(),
        new CampTheme(),
        new IslandDayTheme(),
        new CaveRuinsTheme(),
        new TensionTheme(),
        new EndingTheme(),
        new NewDayJingle(),
        new ClearJingle(),
        new OpeningTheme(),
    };
}
