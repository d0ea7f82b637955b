namespace Gerobak.Engine;

/// <summary>Named physics layers (0..31). The game's layers are registered at start.</summary>
public static class Layers
{
    static readonly string[] Names = new string[32];
    static readonly object Gate = new();

    static Layers()
    {
        Names[0] = "Default"; Names[1] = "TransparentFX"; Names[2] = "Ignore Raycast"; Names[4] = "Water"; Names[5] = "UI";
    }

    public static void Define(int layer, string name) { lock (Gate) Names[layer] = name; }

    /// <summary>The layer number of a name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        lock (Gate) for (int i = 0; i < 32; i++) if (Names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) { lock (Gate) return layer is >= 0 and < 32 ? Names[layer] ?? "" : ""; }

    /// <summary>A mask with the bits of the named layers.</summary>
    public static int Mask(params string[] names)
    {
        int m = 0;
        foreach (var n in names) { int l = NameToLayer(n); if (l >= 0) m |= 1 << l; }
        return m;
    }

    public static bool InMask(int mask, int layer) => (mask & (1 << (layer % 32))) != 0;
}
