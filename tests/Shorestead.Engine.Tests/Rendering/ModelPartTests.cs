/*
 * Checks that a part's cached matrix and motions follow its setters. Each test reads a value,
 * changes its source and reads again, so a stale copy held from the earlier read would fail the
 * next assertion.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Engine.Tests;

/// <summary>A part's placement and motions are remembered between frames; every change must show in the next one.</summary>
public class ModelPartTests
{
    /// <summary>
    /// Row-vector order: the part is scaled first, then turned, then moved. Swapping the factors
    /// would let the scale or rotation alter the offset.
    /// </summary>
    private static Matrix4x4 Expected(ModelPart p) =>
        Matrix4x4.CreateScale(p.LocalScale) * Matrix4x4.CreateFromQuaternion(p.LocalRotation) * Matrix4x4.CreateTranslation(p.LocalPosition);

    [Fact]
    public void TheLocalMatrixFollowsEveryChangeOfPositionRotationAndScale()
    {
        var part = new ModelPart(PrimitiveShape.Cube, new Vector3(1f, 2f, 3f), Vector3.One, Rgba.White);
        Assert.Equal(Expected(part), part.LocalMatrix);
        part.LocalPosition = new Vector3(-4f, 0f, 2f);
        Assert.Equal(Expected(part), part.LocalMatrix);
        part.Rotated(0f, 90f, 0f);
        Assert.Equal(Expected(part), part.LocalMatrix);
        part.LocalScale = new Vector3(2f, 0.5f, 1f);
        Assert.Equal(Expected(part), part.LocalMatrix);
        // Translation comes last in the product, so neither the turn nor the scale may shift it.
        Assert.Equal(new Vector3(-4f, 0f, 2f), part.LocalMatrix.Translation);
    }

    [Fact]
    public void TheMotionForAStateFollowsMotionsAddedOrReplaced()
    {
        var part = new ModelPart(PrimitiveShape.Cube, Vector3.Zero, Vector3.One, Rgba.White);
        Assert.Null(part.MotionFor("Walk"));
        var swing = new PartMotion(Vector3.UnitX, 30f, 1f, Vector3.Zero);
        part.WithMotion("Walk", swing);
        Assert.Equal(swing, part.MotionFor("Walk"));
        Assert.Null(part.MotionFor("Idle"));
        var faster = swing with { Frequency = 2f };
        // The same state name again replaces the motion instead of adding a second one.
        part.WithMotion("Walk", faster);
        Assert.Equal(faster, part.MotionFor("Walk"));
        // Clearing the whole set must also drop the motion remembered for "Walk" by the read
        // above.
        part.Motions = null;
        Assert.Null(part.MotionFor("Walk"));
    }
}
