namespace Gerobak.Game.Links;

/// <summary>The first-person motor as the settings reach it: take the saved look sensitivity again.</summary>
public interface IFirstPersonLook
{
    void SetRotationSpeedBasedOnSave();
}
