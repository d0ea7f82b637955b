/*
 * Holds the shared colours the interface is built from, parsed from hex strings once when the type
 * is initialised and read-only afterwards.
 */
using Gerobak.Engine;
using Gerobak.Game.Core;

namespace Gerobak.Game.Interface;

/// <summary>The interface's warm colours: roasted-brown panels, cream type, chilli-orange accents.</summary>
public static class UiPalette
{
    // Opaque: text behind a panel must never show through it.
    public static readonly Color Panel = WorldKit.Hex("#3A2418");
    public static readonly Color PanelLight = WorldKit.Hex("#5A3824");
    public static readonly Color Border = WorldKit.Hex("#F2A03D");
    public static readonly Color Cream = WorldKit.Hex("#FFF1D6");
    public static readonly Color CreamDim = WorldKit.Hex("#E8D2B0");
    /// <summary>
    /// Equal to Border but a separate field, so a new accent shade leaves panel edges unchanged
    /// unless both are edited.
    /// </summary>
    public static readonly Color Accent = WorldKit.Hex("#F2A03D");
    public static readonly Color Chilli = WorldKit.Hex("#C8381F");
    public static readonly Color ChilliBorder = WorldKit.Hex("#FFB59A");
    public static readonly Color Money = WorldKit.Hex("#7BC67E");
    public static readonly Color Token = WorldKit.Hex("#F28AB2");
    public static readonly Color Gold = WorldKit.Hex("#FFC83D");
    public static readonly Color Dim = WorldKit.Hex("#1A0F08C8");
    /// <summary>
    /// Fully opaque; the fade layer that uses it gets its transparency from a canvas group.
    /// </summary>
    public static readonly Color Black = new(0, 0, 0, 1);
}
