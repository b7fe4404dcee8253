using System.Globalization;
using System.Text;

namespace Shorestead.Game;

/// <summary>
/// A file name made from a village's name: letters and digits of any script kept, every other run of characters
/// one dash, short enough for every file system. Names that say nothing usable ("...", "///") and the names
/// Windows keeps for devices become "village"; the folder makes the result unique.
/// </summary>
public static class VillageSlug
{
    public const int MaxLength = 40;
    public const string Fallback = "village";

    private static readonly HashSet<string> DeviceNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "con", "prn", "aux", "nul", "com1", "com2", "com3", "com4", "com5", "com6", "com7", "com8", "com9",
        "lpt1", "lpt2", "lpt3", "lpt4", "lpt5", "lpt6", "lpt7", "lpt8", "lpt9",
    };

    public static string Of(string name)
    {
        var slug = new StringBuilder();
        var dash = false;
        // Whole text elements, so a letter with its accents or a surrogate pair is never cut in half.
        var letters = StringInfo.GetTextElementEnumerator(name.Normalize(NormalizationForm.FormC).ToLowerInvariant());
        while (letters.MoveNext())
        {
            var element = (string)letters.Current;
            if (element.Length > 0 && element.All(c => char.IsLetterOrDigit(c) || char.IsSurrogate(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark)
                && char.IsLetterOrDigit(element, 0))
            {
                var joint = dash && slug.Length > 0 ? 1 : 0;
                if (slug.Length + joint + element.Length > MaxLength) break;
                if (joint == 1) slug.Append('-');
                dash = false;
                slug.Append(element);
            }
            else dash = true;
        }
        var text = slug.ToString().Trim('-');
        return text.Length == 0 || DeviceNames.Contains(text) ? Fallback : text;
    }
}
