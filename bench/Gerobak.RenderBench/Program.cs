using System.Diagnostics;
using Gerobak.Bench.Render;

// The render bench: the desktop host drawing the game's scenes against a bare Raylib loop drawing the same
// geometry, and the time from launch to the first menu frame. Each run is its own process under the same display.
return args.Length > 0 && args[0] is "game" or "bare" or "bare-window" or "prepare"
    ? Child.Run(args)
    : Parent.Run(args);
