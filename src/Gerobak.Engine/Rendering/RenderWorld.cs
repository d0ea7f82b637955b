namespace Gerobak.Engine;

/// <summary>What the host draws: the enabled renderers, cameras, lights and particle systems, and the scene-wide settings.</summary>
public sealed class RenderWorld
{
    public static readonly Material DefaultMaterial = new("Default", new Color(0.8f, 0.8f, 0.8f));

    public List<MeshRenderer> Renderers { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public List<Light> Lights { get; } = new();
    /// <summary>Enabled particle systems; the host draws their live particles.</summary>
    public List<ParticleSystem> ParticleSystems { get; } = new();
    public RenderSettings Settings { get; set; } = new();

    /// <summary>The enabled camera with the highest priority (the latest enabled wins ties).</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < Cameras.Count; i++)
                if (best == null || Cameras[i].Priority >= best.Priority) best = Cameras[i];
            return best;
        }
    }
}
