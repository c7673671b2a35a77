using Castaway.Game.Data;
using Castaway.Game.Items;

namespace Castaway.ContentChecks;

/// <summary>
/// Item names against the rules that recognise families by a fragment of the name
/// (CONTAIN_KEY texts): every member must contain its fragment, and no other item the rule
/// looks at may, or the rule fires for it by accident. Also: one text row per catalogue item.
/// </summary>
public static class ItemNameChecks
{
    public const string TEXT_FILE = ItemCSVLoader.CSV_FILE + ".csv";

    /// <summary>The fishing draw tests this literal, not a fragment: such a rod always brings up the screw.</summary>
    public const string LEGEND_LITERAL = "伝説";

    /// <summary>The trap handler tests this literal: such a trap is set as the small one.</summary>
    public const string SMALL_TRAP_LITERAL = "小型";

    public static void run(LoadedContent content, List<ContentProblem> problems)
    {
        // Code that holds only a shown name finds the first item of that name: a second one would never be found.
        foreach (var same in content.Items.Values.GroupBy(item => item.Name).Where(group => group.Count() > 1))
        {
            problems.Add(new ContentProblem(TEXT_FILE, $"name \"{same.Key}\"", $"shown by {string.Join(", ", same.Select(item => $"'{item.Id}'"))}: every item needs a name of its own"));
        }

        if (content.ItemTextRows >= 0 && content.Items.Count > 0 && content.ItemTextRows != content.Items.Count)
        {
            problems.Add(new ContentProblem(TEXT_FILE, "rows", $"{content.ItemTextRows} item rows after the header for {content.Items.Count} catalogue items"));
        }

        if (content.Texts is not { } texts || content.Progression is not { } progression || content.Items.Count == 0)
        {
            return;
        }

        var families = progression.Families;
        var unknown = families.AllIds.Where(id => !content.Items.ContainsKey(id)).ToList();
        foreach (var id in unknown)
        {
            problems.Add(new ContentProblem(ProgressionData.PATH, "families", $"'{id}' is not in the catalogue"));
        }

        if (unknown.Count > 0)
        {
            return;
        }

        foreach (var key in Enum.GetValues<StaticTextKey.CONTAIN_KEY>().Where(key => texts.getText(key).Length == 0))
        {
            problems.Add(new ContentProblem(StaticTextFile.PATH, $"CONTAIN_KEY.{key}", "empty: every item name contains it"));
        }

        var all = content.Items.Keys.ToList();
        var rods = families.Rods;
        string fragment(StaticTextKey.CONTAIN_KEY key) => texts.getText(key);
        var rules = new (string Label, string Text, IReadOnlyList<string> Members, IReadOnlyList<string> Scope, string Why)[]
        {
            ("EMPTY_BOTTLE", fragment(StaticTextKey.CONTAIN_KEY.EMPTY_BOTTLE), new[] { families.EmptyBottle }, all,
                "the important-item repair and the pond refusal test it"),
            ("ROD", fragment(StaticTextKey.CONTAIN_KEY.ROD), rods, all, "the rod list offers exactly such items"),
            ("WOOD", fragment(StaticTextKey.CONTAIN_KEY.WOOD), new[] { families.WoodRod }, rods, "it picks the wooden rod picture"),
            ("BOMBOO", fragment(StaticTextKey.CONTAIN_KEY.BOMBOO), new[] { families.BambooRod }, rods, "the rod pond takes such a rod, and it picks the bamboo rod picture"),
            ("LEGEND", fragment(StaticTextKey.CONTAIN_KEY.LEGEND), new[] { families.LegendaryRod }, rods, "it marks the legendary rod"),
            ($"\"{LEGEND_LITERAL}\"", LEGEND_LITERAL, new[] { families.LegendaryRod }, rods, "a rod with it always fishes up the screw"),
            ("TRAP", fragment(StaticTextKey.CONTAIN_KEY.TRAP), families.Traps, all, "the trap list offers exactly such items"),
            ($"\"{SMALL_TRAP_LITERAL}\"", SMALL_TRAP_LITERAL, new[] { families.SmallTrap }, families.Traps, "a trap with it is set as the small trap"),
            ("DISK", fragment(StaticTextKey.CONTAIN_KEY.DISK), families.Disks, all, "the disk pond takes exactly such items"),
            ("RIGHT", fragment(StaticTextKey.CONTAIN_KEY.RIGHT), Array.Empty<string>(), families.Disks, "the disk pond takes a disk with it even when it is important"),
        };

        // The LEGEND text may be the very literal the fishing draw tests: one report is enough.
        foreach (var (label, text, members, scope, why) in rules.Where(rule => rule.Text.Length > 0).DistinctBy(rule => rule.Text + "|" + string.Join(",", rule.Members)))
        {
            foreach (var id in scope)
            {
                var item = content.Items[id];
                var member = members.Contains(id);
                if (member != item.Name.Contains(text, StringComparison.Ordinal))
                {
                    problems.Add(new ContentProblem(TEXT_FILE, $"item '{id}'", member
                        ? $"name \"{item.Name}\" lacks {label} \"{text}\": {why}"
                        : $"name \"{item.Name}\" contains {label} \"{text}\" by accident: {why}"));
                }
            }
        }

        var bottle = content.Items[families.EmptyBottle];
        var bottleText = fragment(StaticTextKey.CONTAIN_KEY.EMPTY_BOTTLE);
        if (bottleText.Length > 0 && bottle.Name.Contains(bottleText, StringComparison.Ordinal) && bottle.Name != bottleText)
        {
            problems.Add(new ContentProblem(TEXT_FILE, $"item '{bottle.Id}'",
                $"name \"{bottle.Name}\" is not exactly EMPTY_BOTTLE \"{bottleText}\": the map's bottle spot compares the whole name"));
        }
    }
}
