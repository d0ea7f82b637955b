/*
 * Compares the screen's width-to-height ratio with the target in OnStart and sets the camera's
 * viewport to match, leaving it untouched when the screen is wider.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Letterboxes its camera to a target aspect ratio when the screen is narrower; computed once at start.</summary>
public sealed class CameraCrop : Component
{
    public Vector2 targetAspect = new(16f, 9f);
    Camera? _camera;

    protected override void OnStart()
    {
        _camera = GetComponent<Camera>();
        if (_camera == null) return;
        float target = targetAspect.X / targetAspect.Y;
        float screen = Screen.Height == 0 ? target : (float)Screen.Width / Screen.Height;
        if (Approximately(target, screen)) _camera.Viewport = (0f, 0f, 1f, 1f);
        else if (target > screen)
        {
            // A 4:3 screen with a 16:9 target gives h = 1.333 / 1.778 = 0.75, leaving a bar of
            // 0.125 above and below.
            float h = screen / target;
            _camera.Viewport = (0f, (1f - h) / 2f, 1f, h);
        }
    }

    static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
