namespace Gerobak.Game.Links;

/// <summary>A chair whose seated customers can be chased away at once (a ghost arrived).</summary>
public interface IChairChaseAway
{
    void CustomerKaburDiusir();
}
