using Gerobak.Engine;

namespace Gerobak.Game.Interface;

/// <summary>A character's name in English and Indonesian and its portrait, used as popup icons and by dialogue screens.</summary>
public sealed class NPCIconData
{
    public string[] nameNPC = new string[2];
    public Sprite? iconNPC;
}
