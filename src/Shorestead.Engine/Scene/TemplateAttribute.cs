namespace Shorestead.Engine;

/// <summary>
/// Marks a static factory method <c>static GameObject Build(SceneHost host)</c> as the template
/// registered under a folder and name ("Build/Farm", "Ui/BuildItem"), found by
/// <see cref="TemplateRegistry.RegisterAssembly"/> so that no central list has to know every template.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
