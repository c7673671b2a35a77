using System.Xml;
using Castaway.Engine.Audio;
using Castaway.Engine.Content;
using Castaway.Engine.Films;
using Castaway.Game.Map;
using Castaway.Game.Player;
using Castaway.Game.Sound;
using MeltySynth;

namespace Castaway.ContentChecks;

/// <summary>
/// Files that are read only when a scene first needs them, read now: every picture as SVG, every
/// piece of music as MIDI, the films, the sound effects, the animals, and the player's pictures.
/// </summary>
public static class FileFormatChecks
{
    public static void run(ContentStore content, List<ContentProblem> problems)
    {
        // Hundreds of pictures: read side by side, reported in file order.
        var pictures = files(content, "*.svg").ToArray();
        var pictureProblems = new ContentProblem?[pictures.Length];
        Parallel.For(0, pictures.Length, i => pictureProblems[i] = checkPicture(content, pictures[i]));
        problems.AddRange(pictureProblems.OfType<ContentProblem>());

        foreach (var path in files(content, "*.mid"))
        {
            attempt(content, path, "music", problems, () => _ = new MidiFile(content.FullPath(path)));
        }

        foreach (var path in files(content, "films/*.json"))
        {
            attempt(content, path, "film", problems, () => Film.Load(content, path));
        }

        attempt(content, SoundObjects.EFFECTS_FILE, "effects", problems, () => EffectSynth.LoadFile(content, SoundObjects.EFFECTS_FILE));
        attempt(content, AnimalCatalog.PATH, "animals", problems, () => AnimalCatalog.load(content));
        foreach (var picture in PlayerObjectBuilder.pictures())
        {
            if (!content.Exists(picture))
            {
                problems.Add(new ContentProblem(picture, "player", "missing: the castaway is drawn with it"));
            }
        }
    }

    /// <summary>Parses as XML with an svg root and a size the game can draw.</summary>
    private static ContentProblem? checkPicture(ContentStore content, string path)
    {
        try
        {
            using (var reader = XmlReader.Create(content.FullPath(path), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
            {
                reader.MoveToContent();
                if (reader.LocalName != "svg")
                {
                    return new ContentProblem(path, "picture", $"the root element is <{reader.LocalName}>, not <svg>");
                }

                while (reader.Read())
                {
                }
            }

            var (width, height) = SvgSize.Read(content.FullPath(path));
            return width <= 0 || height <= 0 ? new ContentProblem(path, "picture", $"size {width} × {height}") : null;
        }
        catch (Exception e) when (e is XmlException or IOException or ContentMissingException or FormatException or InvalidOperationException)
        {
            return new ContentProblem(path, "picture", e.Message);
        }
    }

    private static void attempt(ContentStore content, string path, string subject, List<ContentProblem> problems, Action load)
    {
        try
        {
            load();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The loaders throw what they throw on a broken file; each is a problem of that file.
            problems.Add(new ContentProblem(path, subject, e is ContentMissingException missing ? LoadedContent.withoutPath(missing) : e.Message));
        }
    }

    /// <summary>Content files matching a pattern ("*.svg" anywhere, "films/*.json" in one folder), relative and sorted.</summary>
    private static IEnumerable<string> files(ContentStore content, string pattern)
    {
        var folder = Path.GetDirectoryName(pattern) ?? "";
        var root = content.FullPath(folder);
        if (!Directory.Exists(root))
        {
            return Enumerable.Empty<string>();
        }

        var option = folder.Length == 0 ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
        return Directory.GetFiles(root, Path.GetFileName(pattern), option)
            .Select(p => Path.GetRelativePath(content.Root, p).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }
}
