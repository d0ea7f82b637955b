using Gerobak.Engine;
using Gerobak.Game.Player;

namespace Gerobak.Game.Items.Gadgets;

/// <summary>A screen switched on and off by the interact key; while on it shows a random wallpaper and changes it
/// every <see cref="imgChangeDur"/> seconds. It starts off whenever the scene loads.</summary>
public sealed class MonitorScreenScript : InteractableRaycastBaseClass
{
    public AudioSource? audioSource;
    public MeshRenderer? mesh;
    public int screenMatIdx;
    public float imgChangeDur = 8f;
    public Texture2D? offSprite;
    public Texture2D[] wallpapers = [];
    /// <summary>[0] switching on, [1] switching off.</summary>
    public AudioClip?[] clips = [];

    public bool isOn;
    public float timer;
    MaterialPropertyBlock? _block;

    /// <summary>The picture the screen shows now.</summary>
    public Texture2D? Shown { get; private set; }

    protected override void OnCreate()
    {
        if (mesh != null && screenMatIdx >= 0 && screenMatIdx < mesh.MaterialCount) _block = mesh.GetOverrides(screenMatIdx);
    }

    protected override void OnStart() => TurnTV(false);

    public override void Interact() => TurnTV(!isOn);

    public void TurnTV(bool turnOn)
    {
        bool switched = turnOn != isOn;
        isOn = turnOn;
        timer = 0f;
        if (audioSource != null)
        {
            int i = turnOn ? 0 : 1;
            audioSource.Clip = i < clips.Length ? clips[i] : null;
            // The click is heard on every switch; the quiet start-up switch-off makes none.
            if (switched && audioSource.Clip != null) audioSource.Play();
        }
        Show(turnOn ? RandomWallpaper() : offSprite);
    }

    protected override void OnUpdate()
    {
        if (!isOn || wallpapers.Length <= 1) return;
        timer += Time.Delta;
        if (timer < imgChangeDur) return;
        timer = 0f;
        Show(RandomWallpaper());
    }

    Texture2D? RandomWallpaper() => wallpapers.Length == 0 ? null : wallpapers[Rng.Range(0, wallpapers.Length)];

    void Show(Texture2D? picture)
    {
        Shown = picture;
        _block?.SetTexture(Material.BaseMapId, picture);
    }
}
