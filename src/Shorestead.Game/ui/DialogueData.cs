namespace Shorestead.Game;

/// <summary>The conversations of the game ("GameData/DialogueData"), each a list of terms shown one line at a time.</summary>
public sealed class DialogueData
{
    public const string ContentPath = "GameData/DialogueData";

    public List<DialogueInfo> dialogueInfos = new();

    /// <summary>The first conversation with this identifier (ordinal comparison), or null.</summary>
    public DialogueInfo? FindDialogueInfo(string id)
    {
        foreach (var info in dialogueInfos)
            if (string.Equals(info.id, id, StringComparison.Ordinal)) return info;
        return null;
    }
}

public sealed class DialogueInfo
{
    public string id = "";

    /// <summary>The lines in order; each is a localisation term.</summary>
    public List<string> dialogueDescribe = new();
}
