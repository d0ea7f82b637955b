namespace Gerobak.Game.Core;

/// <summary>A level-of-detail threshold in percent of the screen's height, per platform; the phone value is the one applied.</summary>
[Serializable]
public sealed class LODGroupPlatform
{
    public float lODGroupCullPC;
    public float lODGroupCullMobile;
}
