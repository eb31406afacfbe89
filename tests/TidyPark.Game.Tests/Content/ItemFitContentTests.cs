/*
 * Checks item models against the board's slot and plank measures in two ways. One test builds an
 * item from the templates for each sorting kind and measures it in its own space at scale 1. The
 * other plays through the levels in a running game and measures the items on the spawned boards in
 * world space, with the limits multiplied by the board's scale. Both take their box from BoundsOf,
 * which merges the mesh bounds of an item's active renderers.
 */
using System.Numerics;
using TidyPark.Content.Board;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Content;

/// <summary>Every item stays inside its slot and below the shelf above, on every board.</summary>
public sealed class ItemFitContentTests
{
    /// <summary>Free space kept between an item and the plank above it, in board units.</summary>
    private const float Headroom = 0.06f;

    /// <summary>The slot's hollow, which an item must not hang over: what the slot shows as its own.</summary>
    private const float SlotWidth = SortingBoardTemplates.SlotPitch * 0.86f;

    /// <summary>
    /// Height an item may reach above the plank it stands on at the tightest row spacing. Adding
    /// Headroom back gives the underside of the plank above.
    /// </summary>
    private const float ShelfGap = SortingBoardTemplates.MinRowPitch - SortingBoardTemplates.PlankThickness - Headroom;

    [Fact]
    public void Every_model_at_the_board_scale_fits_its_slot_and_the_shelf_spacing()
    {
        var templates = new SortingItemTemplates(new ClearEffectLayout(0, 0.3f, TidyPark.Engine.Tweening.Ease.InBack));
        // Misfits are collected rather than asserted one by one, so a single run names them all.
        var failures = new List<string>();
        foreach (SortingObjectIdentifier kind in LevelSolverTests.Load().Identifiers.All.OfType<SortingObjectIdentifier>())
        {
            Bounds bounds = ModelBounds(templates.Get(kind).Build());
            if (bounds.Size.X > SlotWidth)
            {
                failures.Add($"{kind.Name} is {bounds.Size.X:0.000} wide, the slot {SlotWidth:0.000}");
            }

            // Heights count from the item's origin, which is taken to rest on the plank; the base
            // may dip 0.01 below it.
            if (bounds.Max.Y > ShelfGap || bounds.Min.Y < -0.01f)
            {
                failures.Add($"{kind.Name} reaches from {bounds.Min.Y:0.000} to {bounds.Max.Y:0.000}, the shelf above starts at {ShelfGap + Headroom:0.000}");
            }

            if (bounds.Size.Z > SortingBoardTemplates.PlankDepth)
            {
                failures.Add($"{kind.Name} is {bounds.Size.Z:0.000} deep, the plank {SortingBoardTemplates.PlankDepth:0.000}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void On_every_board_the_items_take_its_scale_and_stay_inside_their_slots_and_below_the_shelf_above()
    {
        using GameHost first = GameHost.Start();
        LevelData data = first.Resolve<LevelDataProvider>().Data;
        // Set before the restart, because the levels are played in the restarted host.
        data.TutorialCompleted = true;
        using GameHost game = first.Restart();
        int levels = LevelSolverTests.Load().Sorting.Levels.Count;
        bool scaled = false;
        for (int level = 0; level < levels; level++)
        {
            // Count is the zero-based level that PlayLevel opens, so it must be set first.
            game.Resolve<LevelDataProvider>().Data.Count = level;
            game.Resolve<IOwedLevelService>().PlayLevel();
            game.WaitForLocation();
            Level board = game.Scene.Find<LevelSpawner>()!.SpawnedLevel!;
            float scale = board.Transform.LossyScale.X;
            // At scale 1 the scaled and unscaled limits are equal, so at least one board must
            // differ by over 1% for the loop to prove anything about scaling.
            scaled |= MathF.Abs(scale - 1f) > 0.01f;
            foreach (Shelf shelf in board.Shelves)
            {
                foreach (ShelfSegment slot in shelf.Segments)
                {
                    if (slot.SortingObject is not { } item)
                    {
                        continue;
                    }

                    Bounds world = WorldBounds(item.GameObject);
                    string what = $"{item.GameObject.Name} on level {level + 1} (board scale {scale:0.000})";
                    // At scale 0.8 the limit is 0.86 × 0.8 = 0.688 of a slot pitch; the 0.001
                    // absorbs float rounding and is not scaled.
                    Assert.True(world.Size.X <= (SlotWidth * scale) + 0.001f, $"{what} is {world.Size.X:0.000} wide in a slot of {SlotWidth * scale:0.000}");
                    // Measured from the slot's placement point, since shelves stand at different
                    // world heights.
                    Assert.True(world.Max.Y - slot.PlacementPosition.Y <= (ShelfGap * scale) + 0.001f, $"{what} reaches the shelf above");
                }
            }

            game.Resolve<IOwedLevelService>().ReturnToPark();
            game.WaitForLocation();
        }

        Assert.True(scaled, "no board is scaled to fit its cabinet, so nothing here shows that items follow the board's scale");
    }

    // In the item's own space: the model as authored, at the size the item template gives it.
    private static Bounds ModelBounds(GameObject item) => BoundsOf(item, item.Transform.WorldToLocal);

    private static Bounds WorldBounds(GameObject item) => BoundsOf(item, Matrix4x4.Identity);

    private static Bounds BoundsOf(GameObject item, Matrix4x4 into)
    {
        Bounds? all = null;
        foreach (MeshRenderer renderer in item.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            if (renderer.Mesh is not { } mesh)
            {
                continue;
            }

            // Row-vector order: the mesh goes to world space first, then through the given matrix.
            Bounds b = mesh.Bounds.Transformed(renderer.Transform.LocalToWorld * into);
            all = all is { } a ? a.Encapsulate(b) : b;
        }

        // An item without a mesh has no box to compare, so it fails loudly instead of passing as a
        // fit.
        return all ?? throw new InvalidOperationException(item.Name + " draws nothing.");
    }
}
