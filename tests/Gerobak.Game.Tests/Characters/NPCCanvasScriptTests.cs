/*
 * Checks that a canvas carrying NPCCanvasScript keeps turning to whoever looks at it and stays
 * legible. Each test creates its host first, then the viewer and a tag, and steps the host so that
 * the script runs before the tag's direction is read. The canvas has its readable side at the back
 * of its Forward axis, so the expected Forward runs from the eye to the tag. The host's runtime is
 * shared static state, which Dispose clears after each test.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Characters;
using Gerobak.Game.Links;
using Gerobak.Game.Town;

namespace Gerobak.Game.Tests.Characters;

public sealed class NPCCanvasScriptTests : IDisposable
{
    public void Dispose() => Runtime.ClearCurrent();

    static Camera Viewer(Vector3 at, Vector3 looksAt)
    {
        var cam = TownBuilder.ViewCamera(at, Vector3.Zero);
        cam.Transform.LookAt(looksAt);
        return cam;
    }

    /// <summary>
    /// The tag hangs 2 units above its holder, so tests must measure from the rect's own position
    /// and not from the villager's.
    /// </summary>
    static (RectTransform Rect, Canvas Canvas) Tag(Vector3 at)
    {
        var holder = new SceneObject("Villager");
        holder.Transform.Position = at;
        var rect = NPCCanvasScript.CreateCanvas("Name Tag", holder.Transform, new Vector3(0, 2f, 0), new Vector2(260, 60));
        rect.AddComponent<NPCCanvasScript>();
        return (rect, rect.GetComponent<Canvas>()!);
    }

    public static TheoryData<Vector3> Viewers => new()
    {
        new Vector3(0, 1.6f, -8f),   // straight in front
        new Vector3(6f, 1.6f, 5f),   // from behind and to one side
        new Vector3(-3f, 6f, 1f),    // from above
        new Vector3(0.01f, 2f, 0.5f), // almost under it
    };

    [Theory]
    [MemberData(nameof(Viewers))]
    public void The_canvas_turns_its_face_to_the_viewer_and_reads_the_right_way_round(Vector3 eye)
    {
        var host = new HeadlessHost();
        var (rect, canvas) = Tag(Vector3.Zero);
        var cam = Viewer(eye, new Vector3(0, 2f, 0));
        host.Step();
        var p = rect.Transform.Position;
        var expected = Vector3.Normalize(p - eye);
        // A dot product above 0.9999 allows less than one degree between the two directions.
        Assert.True(Vector3.Dot(rect.Transform.Forward, expected) > 0.9999f, $"forward {rect.Transform.Forward}, wanted {expected}");

        // On screen its x axis runs to the right and its y axis up: the text is not mirrored.
        canvas.UpdateScreenMapping(1280, 720, cam);
        Assert.True(canvas.Visible);
        var m = canvas.PixelMatrix;
        // Window pixels count downwards, so an upright canvas has a negative M22.
        Assert.True(m.M11 > 0f && m.M22 < 0f, $"mapping {m}");

        // It keeps facing a viewer who walks round it.
        cam.Transform.Position = new Vector3(-eye.X, eye.Y, -eye.Z);
        cam.Transform.LookAt(p);
        host.Step();
        Assert.True(Vector3.Dot(rect.Transform.Forward, Vector3.Normalize(p - cam.Transform.Position)) > 0.9999f);
    }

    [Fact]
    public void A_name_tag_is_readable_from_eight_metres()
    {
        var host = new HeadlessHost();
        var (_, canvas) = Tag(Vector3.Zero);
        var cam = Viewer(new Vector3(0, 1.7f, -8f), new Vector3(0, 2f, 0));
        host.Step();
        canvas.UpdateScreenMapping(1280, 720, cam);
        // The tags' 36-unit text, in window pixels.
        float textPixels = 36f * canvas.Scale;
        Assert.True(textPixels >= 14f, $"a name tag's text is {textPixels:F1} px tall at 8 m");
    }

    /// <summary>
    /// Being a Component gives this player a Transform that the canvas can follow.
    /// </summary>
    sealed class StandInPlayer : Component, IPlayerState
    {
        public string CurrBuilding => "";
        public bool HasEnteredToggleInteraction => false;
        public bool IsTabletOpen => false;
        public bool IsInInteractCamera => false;
        public bool HasFirstPersonControl => false;
        public void DisableCursor(bool disable) { }
    }

    [Fact]
    public void With_a_game_manager_the_canvas_faces_the_player_not_the_camera()
    {
        using var game = new GameSceneFixture();
        var player = new SceneObject("Player").AddComponent<StandInPlayer>();
        player.Transform.Position = new Vector3(5f, 1.6f, 0f);
        game.Gm.playerScript = player;
        // Seen from the tag, this camera and the player stand about 90 degrees apart, so a canvas
        // facing the camera would give a dot product near 0.
        Viewer(new Vector3(0, 1.6f, -8f), Vector3.Zero);
        var (rect, _) = Tag(Vector3.Zero);
        game.Host.Step();
        Assert.Same(player.Transform, rect.GetComponent<NPCCanvasScript>()!.mainCam);
        Assert.True(Vector3.Dot(rect.Transform.Forward, Vector3.Normalize(rect.Transform.Position - player.Transform.Position)) > 0.9999f);
    }
}
