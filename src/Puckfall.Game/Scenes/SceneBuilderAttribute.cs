namespace Puckfall.Game.Scenes;

/// <summary>Marks a static parameterless method that builds the scene of this name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneBuilderAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
