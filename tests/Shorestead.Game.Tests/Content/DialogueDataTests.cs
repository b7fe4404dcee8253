/*
 * Guards the texts the player reads in conversations and the lookup that finds them. The first
 * test walks each line of the authored file in each language against the localization table; the
 * second uses a small table made in memory, so it does not depend on the content.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class DialogueDataTests
{
    [Fact]
    public void Every_line_of_every_conversation_reads_in_all_three_languages_and_stays_short()
    {
        var content = new ContentStore(RepositoryFiles.Content);
        var data = content.Load<DialogueData>(DialogueData.ContentPath)!;
        var table = LocalizationTable.Load(content);
        var faults = new List<string>();
        foreach (var info in data.dialogueInfos)
        foreach (var term in info.dialogueDescribe)
        foreach (var language in LanguageCodes.All)
        {
            if (!table.Has(term, language))
            {
                // A missing text is noted and skipped, since there is nothing to measure.
                faults.Add($"{info.id}: {term} has no {language.ToCode()} text");
                continue;
            }
            // Get takes no language, so the table must be switched before the text is read.
            table.Current = language;
            // Typed at 0.02 s a letter, a line of 160 letters keeps the player waiting 3.2 s; longer ones feel stuck.
            var length = RichText.VisibleLength(table.Get(term));
            if (length > 160) faults.Add($"{info.id}: {term} ({language.ToCode()}) is {length} letters long");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Conversations_are_found_by_exact_identifier_and_the_first_of_a_repeated_one_wins()
    {
        var data = new DialogueData
        {
            dialogueInfos =
            [
                new DialogueInfo { id = "Farm", dialogueDescribe = ["a"] },
                new DialogueInfo { id = "Farm", dialogueDescribe = ["b"] },
            ],
        };
        Assert.Equal("a", data.FindDialogueInfo("Farm")!.dialogueDescribe[0]);
        // Upper and lower case count: "farm" does not find "Farm".
        Assert.Null(data.FindDialogueInfo("farm"));
        Assert.Null(data.FindDialogueInfo(""));
    }
}
