using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>The conversation panel and its manager: the elder and the guide speak through it.</summary>
    private static void BuildDialogue(SceneHost host)
    {
        var dialogue = host.CreateObject(nameof(DialogueManager)).AddComponent<DialogueManager>();
        dialogue.parts = DialogueLayout.Panel(host, CanvasLayers.Dialogue);
        dialogue.dialoguePanel = dialogue.parts.Panel;
    }
}
