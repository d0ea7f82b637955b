/*
 * Record types the JSON tests write and read, with public fields of many kinds and starting values
 * that show what a reader leaves alone when a key is absent.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Gerobak.Engine.Tests.Storage;

/// <summary>
/// Dark is 3, not 1, so writing a position instead of the value would show.
/// </summary>
public enum Shade { Light = 0, Dark = 3 }

public class Leaf
{
    public string name = "";
    public float weight;
    public Leaf() { }
    public Leaf(string name, float weight) { this.name = name; this.weight = weight; }
}

/// <summary>A record with only a constructor taking its fields, as some save records have.</summary>
public class Pair
{
    public string key;
    public int count;
    [JsonConstructor] Pair() { key = ""; }
    public Pair(string key, int count) { this.key = key; this.count = count; }
}

public class Tree
{
    public string? title = "";
    public int level;
    public float height;
    public bool tall;
    public Shade shade;
    public ulong big;
    public Vector3 spot;
    public Quaternion turn;
    public List<string> tags = new();
    public List<float> sizes = new();
    public List<Leaf?> leaves = new();
    public Leaf?[]? moreLeaves;
    public Leaf? crown = new();
    public List<Pair> pairs = new();
    /// <summary>
    /// Missing from the test texts that are read, so 7 must survive.
    /// </summary>
    public int untouched = 7;
}
