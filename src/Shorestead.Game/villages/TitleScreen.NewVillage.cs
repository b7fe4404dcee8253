/*
 * Collects the choices for a new village and hands them to VillageSession.Found. BindNewPage
 * connects the controls once, at start; ResetNewPage puts the defaults back each time the page is
 * shown. The difficulty is kept in chosenDifficulty as the toggles change, while name, seed and
 * guide are read from their controls only when the player starts.
 */
using System.Globalization;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The new village page: a name (an island's by default), an island seed if the player wants one, a difficulty and the guide.</summary>
public sealed partial class TitleScreen
{
    private Difficulty chosenDifficulty = Difficulty.Normal;
    /// <summary>
    /// Where the next search for a free island name begins.
    /// </summary>
    private int nameIndex;

    private void BindNewPage(TitleLayout.Parts p)
    {
        p.AnotherName.OnClick.AddListener(() => p.Name.Value = NextIslandName());
        foreach (var (difficulty, toggle) in p.Difficulties)
            toggle.OnValueChanged.AddListener(isOn =>
            {
                // A toggle being turned off is ignored; only the one turned on sets the choice.
                if (isOn) ChooseDifficulty(difficulty);
            });
        p.Start.OnClick.AddListener(StartNewVillage);
        p.NewBack.OnClick.AddListener(() => ShowPage(TitlePage.Menu));
        // Fields also holds the rename page's field, so its taps are connected here too.
        foreach (var field in Fields())
            if (field.GetComponent<Button>() is { } button) button.OnClick.AddListener(() => FocusOn(button));
    }

    private void ResetNewPage()
    {
        if (parts == null) return;
        nameIndex = 0;
        parts.Name.Value = NextIslandName();
        parts.Seed.Value = "";
        parts.NewProblem.Value = VillageSession.Folder?.Problem ?? "";
        parts.Difficulties[Difficulty.Normal].IsOn = true;
        // Called directly, so the choice and its description are set whether or not the toggle
        // reports a change.
        ChooseDifficulty(Difficulty.Normal);
        // A player who has been through the guide in the village behind the title needs it no more.
        parts.Guide.IsOn = !HasFinishedGuide();
        parts.Start.Interactable = VillageSession.HasFolder;
    }

    private void ChooseDifficulty(Difficulty difficulty)
    {
        chosenDifficulty = difficulty;
        parts?.DifficultyAbout.SetTerm(VillageTexts.DifficultyAbout(difficulty));
    }

    private static bool HasFinishedGuide()
    {
        if (VillageSession.OpenFile == null) return false;
        // A list that cannot be read counts as no steps done.
        var done = FieldJson.TryFromJson<Serialization<string>>(GameServices.SaveStore.GetString(Data.GuideList), out var list, out _, false) && list != null
            ? list.ToList() : [];
        return GuideManager.Steps.All(done.Contains);
    }

    /// <summary>The next island name from the list that no village has yet; once all are taken, any of them.</summary>
    private string NextIslandName()
    {
        // Names differing only in case count as the same.
        var taken = VillageSession.List().Select(v => v.Name).ToHashSet(StringComparer.CurrentCultureIgnoreCase);
        var table = GameServices.Localization;
        for (var i = 0; i < VillageTexts.IslandNameCount; i++)
        {
            var name = table.Get(VillageTexts.IslandName((nameIndex + i) % VillageTexts.IslandNameCount));
            if (taken.Contains(name)) continue;
            // Moves past the name given, so the next press offers another. From index 2 with names
            // 2 and 3 taken, name 4 is returned and the search resumes at 5, wrapping at the end
            // of the list.
            nameIndex = (nameIndex + i + 1) % VillageTexts.IslandNameCount;
            return name;
        }
        var any = table.Get(VillageTexts.IslandName(nameIndex));
        nameIndex = (nameIndex + 1) % VillageTexts.IslandNameCount;
        return any;
    }

    private void StartNewVillage()
    {
        if (parts == null) return;
        var name = parts.Name.Value.Trim();
        if (name.Length == 0)
        {
            parts.NewProblem.SetTerm(VillageTexts.EmptyName);
            return;
        }
        // A minus sign is accepted. Text that is empty, not a whole number or beyond the int range
        // gives null, as if no seed were asked for.
        int? seed = int.TryParse(parts.Seed.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null;
        if (!VillageSession.Found(name, chosenDifficulty, seed, parts.Guide.IsOn, VillageSession.CarriedDiamonds))
            parts.NewProblem.Value = VillageSession.Notice ?? "";
    }
}
