/*
 * Checks that two digests, one of the world and one of the interface draw list, move when their
 * input changes and hold still when it doesn't. Both theories take a digest, apply one change
 * picked by name in a switch, then take it again and require a different value. The nested World
 * builds a small scene once per test, and its Print reads the live objects. A name listed in the
 * data without a case changes nothing, so its row fails instead of passing unnoticed.
 */
using System.Numerics;
using TidyPark.Desktop.Rendering;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Testing;
using TidyPark.Engine.UI;
using EngineColor = TidyPark.Engine.Rendering.Color;

namespace TidyPark.Desktop.Tests.Rendering;

/// <summary>A frame is drawn again only when its digest moves, so every change a player could see must move it.</summary>
public sealed class FrameFingerprintTests
{
    /// <summary>
    /// Holds one camera, one textured box and one light. The properties are null until the scene
    /// callback fills them, which has happened by the time the constructor returns, so a test may
    /// use them at once.
    /// </summary>
    private sealed class World : HeadlessRuntime
    {
        public World()
        {
            Runtime.Scenes.Register("park", ctx =>
            {
                Camera = ctx.CreateRoot("camera").AddComponent(new Camera());
                // From (0, 10, 10) along (0, -1, -1) the view line passes through the origin, and
                // the box is given no position of its own.
                Camera.Transform.LocalPosition = new Vector3(0, 10, 10);
                Camera.Transform.LocalRotation = CameraMath.LookRotation(new Vector3(0, -1, -1), Vector3.UnitY);
                Texture = new Texture(2, 2);
                Material = new Material(EngineColor.Green) { Texture = Texture };
                Tree = ctx.CreateRoot("tree").AddComponent(new MeshRenderer { Mesh = MeshFactory.Box(Vector3.One), Material = Material });
                Sun = ctx.CreateRoot("sun").AddComponent(new Light());
            });
            // The scene is loaded and one frame run here so that the first digest is taken of a
            // finished scene.
            Runtime.Scenes.LoadSceneAsync("park");
            Frame();
        }

        public Camera Camera { get; private set; } = null!;

        public MeshRenderer Tree { get; private set; } = null!;

        public Material Material { get; private set; } = null!;

        public Texture Texture { get; private set; } = null!;

        public Light Sun { get; private set; } = null!;

        /// <summary>
        /// Runs no frame before hashing, so a change made by a test must show in the digest
        /// straight from the objects. The size is a parameter because it counts as part of what is
        /// drawn.
        /// </summary>
        public ulong Print(int width = 540, int height = 960) => FrameFingerprint.World(Runtime.Renderers, Camera, width, height);
    }

    public static TheoryData<string> WorldChanges => new()
    {
        "camera moves", "camera turns", "camera zooms", "renderer moves", "renderer grows", "mesh swapped", "mesh edited",
        "material colour", "material swapped", "texture painted", "texture swapped", "renderer hidden", "light turns",
        "picture size",
    };

    /// <summary>
    /// Each row starts from a fresh World, so changes can't add up or cancel out between rows. The
    /// steps are small on purpose, such as 0.001 in height or 0.01 radians, since a digest that
    /// rounded its input would miss them.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorldChanges))]
    public void Every_change_to_what_the_world_is_drawn_from_moves_its_digest(string change)
    {
        using var world = new World();
        ulong before = world.Print();
        int width = 540;
        switch (change)
        {
            case "camera moves": world.Camera.Transform.LocalPosition += new Vector3(0.01f, 0, 0); break;
            case "camera turns": world.Camera.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f); break;
            case "camera zooms": world.Camera.FieldOfView += 1; break;
            case "renderer moves": world.Tree.Transform.LocalPosition += new Vector3(0, 0.001f, 0); break;
            case "renderer grows": world.Tree.Transform.LocalScale = new Vector3(1.01f); break;
            case "mesh swapped": world.Tree.Mesh = MeshFactory.Sphere(0.5f); break;
            // Giving the box a new mesh already moves the digest, so the starting value is taken
            // again after the swap. Then one vertex goes from (0, 1, 0) to (1, 1, 1) with the
            // count still three, which a digest of the mesh's identity or size alone would miss.
            case "mesh edited":
                Mesh mesh = world.Tree.Mesh = new Mesh("own", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ]);
                before = world.Print();
                mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.One], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ]);
                break;
            case "material colour": world.Material.Color = EngineColor.Red; break;
            case "material swapped": world.Tree.Material = world.Material.Clone(); break;
            case "texture painted": world.Texture.SetPixel(0, 0, EngineColor.Red); break;
            // The new texture has the same 2x2 size as the old one, so size alone can't tell them
            // apart.
            case "texture swapped": world.Material.Texture = new Texture(2, 2); break;
            case "renderer hidden": world.Tree.GameObject.SetActive(false); break;
            case "light turns": world.Sun.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f); break;
            // Nothing in the scene changes here; only the width handed to the second Print does,
            // from 540 to 541.
            case "picture size": width = 541; break;
        }

        Assert.NotEqual(before, world.Print(width));
    }

    /// <summary>
    /// The counterpart of the theory above: a digest that moved by itself would pass all those
    /// rows, yet would have the frame drawn again each time.
    /// </summary>
    [Fact]
    public void A_world_left_alone_keeps_its_digest_frame_after_frame()
    {
        using var world = new World();
        ulong first = world.Print();
        world.Frames(30);

        Assert.Equal(first, world.Print());
    }

    public static TheoryData<string> InterfaceChanges => new()
    {
        "moved", "faded", "clipped", "scaled", "sprite swapped", "sprite painted", "filled", "text changed", "text resized",
        "added", "reordered",
    };

    /// <summary>
    /// Some rows replace a draw item in the list and others alter the image, label or sprite an
    /// item refers to, so the digest has to follow both the item's own values and the state behind
    /// them.
    /// </summary>
    [Theory]
    [MemberData(nameof(InterfaceChanges))]
    public void Every_change_to_the_interface_draw_list_moves_its_digest(string change)
    {
        var canvas = new Canvas();
        var sprite = new Sprite("icon", 2, 2);
        var image = new Image { Sprite = sprite, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 1f };
        var label = new TextLabel { Text = "50" };
        var rect = new UiRect(10, 10, 100, 40);
        // Builds a new list around the same image and label on each call, which lets the unchanged
        // case be compared without reusing the first list.
        List<UiDrawItem> Items() =>
        [
            new UiDrawItem(image, rect, EngineColor.White, default, false, 1f, canvas),
            new UiDrawItem(label, rect, EngineColor.Black, default, false, 1f, canvas),
        ];
        List<UiDrawItem> items = Items();
        ulong before = FrameFingerprint.Interface(items);
        // Two lists with equal contents must agree first; otherwise the final inequality would
        // hold without any change having been made.
        Assert.Equal(before, FrameFingerprint.Interface(Items()));

        switch (change)
        {
            case "moved": items[0] = items[0] with { ScreenRect = new UiRect(11, 10, 100, 40) }; break;
            case "faded": items[0] = items[0] with { Color = EngineColor.White.WithAlpha(0.9f) }; break;
            case "clipped": items[1] = items[1] with { IsClipped = true, ClipRect = new UiRect(0, 0, 50, 50) }; break;
            case "scaled": items[1] = items[1] with { Scale = 1.5f }; break;
            // Name and size match the old sprite, so the digest must tell the two apart by
            // something else.
            case "sprite swapped": image.Sprite = new Sprite("icon", 2, 2); break;
            // No pixel is written: marking the sprite as changed has to be enough to move the
            // digest.
            case "sprite painted": sprite.MarkChanged(); break;
            case "filled": image.FillAmount = 0.5f; break;
            case "text changed": label.Text = "51"; break;
            case "text resized": label.FontSize += 2; break;
            case "added": items.Add(items[0]); break;
            // The same two items in the other order: a digest that merely summed its items would
            // not notice, though the order decides which is drawn on top.
            case "reordered": items.Reverse(); break;
        }

        Assert.NotEqual(before, FrameFingerprint.Interface(items));
    }
}
