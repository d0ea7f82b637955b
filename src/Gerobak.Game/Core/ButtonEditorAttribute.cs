namespace Gerobak.Game.Core;

/// <summary>Marks a field for a content-editor button that calls <see cref="MethodName"/>; nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class ButtonEditorAttribute(string buttonLabel, string methodName, bool isOnTop = false, bool isDrawProperty = true) : Attribute
{
    public string ButtonLabel { get; } = buttonLabel;
    public string MethodName { get; } = methodName;
    public bool IsOnTop { get; } = isOnTop;
    public bool IsDrawProperty { get; } = isDrawProperty;
}
