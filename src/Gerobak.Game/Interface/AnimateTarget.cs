namespace Gerobak.Game.Interface;

/// <summary>Editor data of animation assets: animate the object itself or each of its children.</summary>
public enum AnimateTarget { Parent = 0, AllChild = 1 }
