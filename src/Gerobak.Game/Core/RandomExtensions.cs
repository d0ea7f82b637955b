namespace Gerobak.Game.Core;

public static class RandomExtensions
{
    /// <summary>Fisher–Yates from the end, in place; arrays shorter than 2 draw nothing.</summary>
    // Not an extension: Random has its own instance Shuffle, which would win and draw differently.
    public static void Shuffle<T>(Random rng, T[] array)
    {
        int n = array.Length;
        if (n < 2) return;
        while (n > 1)
        {
            int k = rng.Next(n);
            n--;
            (array[n], array[k]) = (array[k], array[n]);
        }
    }
}
