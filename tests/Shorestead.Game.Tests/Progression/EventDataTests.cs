/*
 * Checks the authored events against the asset table, the texts of each language and the known
 * icons. Lint gathers every fault as a line of text instead of stopping at the first, and the
 * tests judge that list. The authored file must give an empty list, while each row of BrokenTables
 * spoils a loaded table in one place and names a fragment that must turn up in a fault. Lint goes
 * from events down to their outcomes and then from outcomes back to events, because either way
 * alone misses some faults.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// The authored events: the file parses strictly, and every event names only assets, outcomes, icons and texts
/// that exist. The lint itself is checked on small broken tables, so a content fault cannot slip past it.
/// </summary>
public sealed class EventDataTests
{
    private static readonly ContentStore Content = new(RepositoryFiles.Content);

    [Fact]
    public void The_authored_events_parse_strictly_and_pass_the_lint()
    {
        var faults = Lint(StrictContent.Load<EventData>(EventData.ContentPath));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_kind_of_event_is_authored_once()
    {
        var data = Content.Load<EventData>(EventData.ContentPath)!;
        // Going through the enum makes a newly added type fail until it is authored. Assert.Single
        // rejects both a missing event and a double one.
        foreach (var type in Enum.GetValues<RandomEventType>())
            Assert.Single(data.eventData, e => e.eventType == type);
    }

    /// <summary>
    /// Each row holds a label, an edit and a piece of the expected fault. The edits lean on the
    /// authored data: the first event's first choice must cost a resource, or its asset is not
    /// looked at, and Fog must offer exactly choices 0 and 1.
    /// </summary>
    public static TheoryData<string, Action<EventData>, string> BrokenTables => new()
    {
        { "unknown asset in a cost", d => d.eventData[0].chooseInfos[0].needResource.type = (AssetType)99, "unknown asset" },
        { "unknown asset in a gain", d => d.resultData[0].rewardInfos[0].resourceRewards.Add(new AssetValue((AssetType)77, 3)), "unknown asset" },
        { "a choice without outcomes", d => d.resultData.RemoveAll(r => r.eventType == RandomEventType.Fog && r.chooseIndex == 1), "no outcome" },
        { "an outcome without variants", d => d.resultData[0].rewardInfos.Clear(), "no outcome" },
        { "an outcome of a choice not offered", d => d.resultData.Add(new ResultInfo { eventType = RandomEventType.Fog, chooseIndex = 2, rewardInfos = [new ResultRewardInfo()] }), "not offered" },
        { "an unknown icon", d => d.eventData[0].icon = "Icon/Event/Nothing", "icon" },
        { "a choice without its text", d => d.eventData.Find(e => e.eventType == RandomEventType.Drifter)!.chooseInfos.Add(new ChooseInfo()), "text" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void The_lint_fails_a_broken_table(string what, Action<EventData> breakIt, string fault)
    {
        var data = Content.Load<EventData>(EventData.ContentPath)!;
        breakIt(data);
        var faults = Lint(data);
        // One edit may cause several faults, so a single match is enough. The choice added to
        // Drifter, for one, lacks its outcome as well as its text.
        Assert.True(faults.Exists(f => f.Contains(fault, StringComparison.Ordinal)), what + ": " + string.Join("\n", faults));
    }

    /// <summary>Everything wrong with a table of events, one line per fault.</summary>
    private static List<string> Lint(EventData data)
    {
        var faults = new List<string>();
        var assets = Content.Load<AssetData>(AssetData.ContentPath)!;
        var table = LocalizationTable.Load(Content);
        var icons = Enum.GetValues<RandomEventType>().Select(EventIcons.IconOf).ToHashSet();

        void Asset(AssetType type, string where)
        {
            // A value outside the enum fails before the table is asked. The number is printed
            // because such a value has no name, as in "unknown asset 99".
            if (!Enum.IsDefined(type) || assets.GetAssetInfo(type) == null) faults.Add($"{where}: unknown asset {(int)type}");
        }

        void Term(string term, string where)
        {
            foreach (var language in LanguageCodes.All)
                if (!table.Has(term, language)) faults.Add($"{where}: no {language.ToCode()} text for {term}");
        }

        foreach (var info in data.eventData)
        {
            var name = info.eventType.ToString();
            if (!icons.Contains(info.icon)) faults.Add($"{name}: icon '{info.icon}' is not drawn");
            Term(EventTerms.Title(info.eventType), name);
            Term(EventTerms.Describe(info.eventType), name);
            // A choice is known only by its position, which selects both its text and its outcome,
            // so reordering choices means reordering those too.
            for (var i = 0; i < info.chooseInfos.Count; i++)
            {
                var choose = info.chooseInfos[i];
                var where = $"{name} choice {i}";
                Term(EventTerms.Choose(info.eventType, i), where);
                // The cost is checked only where the choice asks for one; otherwise needResource
                // is ignored.
                if (choose.isNeedResource)
                {
                    Asset(choose.needResource.type, where);
                    if (choose.needResource.num <= 0) faults.Add($"{where}: a cost of {choose.needResource.num}");
                }
                var result = data.GetResultInfo(info.eventType, i);
                if (result == null || result.rewardInfos.Count == 0)
                {
                    faults.Add($"{where}: no outcome");
                    // Without this the loop below would read the variants of a null result.
                    continue;
                }
                for (var r = 0; r < result.rewardInfos.Count; r++)
                {
                    var variant = result.rewardInfos[r];
                    Term(EventTerms.Result(info.eventType, i, r), $"{where} outcome {r}");
                    foreach (var gain in variant.resourceRewards) Asset(gain.type, $"{where} outcome {r}");
                }
            }
        }
        // The pass above looks up outcomes only for choices that exist, so a leftover one would go
        // unseen. With two choices, indexes 0 and 1 pass and 2 is a fault.
        foreach (var result in data.resultData)
        {
            var info = data.GetEventInfo(result.eventType);
            if (info == null || result.chooseIndex < 0 || result.chooseIndex >= info.chooseInfos.Count)
                faults.Add($"{result.eventType} choice {result.chooseIndex}: an outcome of a choice not offered");
        }
        return faults;
    }
}
