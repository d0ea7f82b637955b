using Gerobak.Engine;

namespace Gerobak.Game.Player;

/// <summary>A trigger interaction: the player stands in its trigger volume and presses interact. A toggle is entered
/// with one press and left with the next one or by walking out.</summary>
public class TriggerEventBaseClass : Component, ITriggerEvent
{
    /// <summary>"#AAFFF3" at alpha 200.</summary>
    public static readonly Color DefaultNameColor = new(0.6666667f, 1f, 0.9529412f, 0.78431374f);

    public bool isInteractionToggleEnter;
    public string interactionNameEn = "";
    public string interactionNameId = "";
    public Color interactionNameTextColor = DefaultNameColor;

    public virtual void Execute() { }
}
