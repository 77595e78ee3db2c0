/*
 * Compares OrientedBox, a quick overlap test for boxes, with Jitter's general convex tests.
 * RandomBox produces plain, shifted, scaled and turned boxes, and the main test drops pairs too
 * close to touching before requiring both methods to give the same answer. A second test checks
 * that TryFrom refuses a sheared shape, which is no longer a box. ToJitter and Penetration adapt
 * matrices and depth results for these checks.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using RouteTen.Engine.Physics;
using Xunit;

namespace RouteTen.Engine.Tests.Physics;

public sealed class OrientedBoxTests
{
    [Fact]
    public void QuickBoxTest_AgreesWithTheGeneralConvexTest_OnRandomPairs()
    {
        // The fixed seed repeats the same sequence of pairs, so a failure can be reproduced.
        var random = new Random(7);
        var checkedPairs = 0;
        var overlapping = 0;
        for (var i = 0; i < 3000; i++)
        {
            var a = RandomBox(random, out var oa, out var pa);
            var b = RandomBox(random, out var ob, out var pb);
            // Near-touching pairs are where the two methods' tolerances differ; leave them out.
            if (NarrowPhase.Distance(a, b, oa, ob, pa, pb, out _, out _, out _, out var distance) && distance < 0.02f)
                continue;
            // Distance returns false for pairs that overlap, so this drops shallow overlaps, while
            // the check above drops narrow gaps.
            if (!NarrowPhase.Distance(a, b, oa, ob, pa, pb, out _, out _, out _, out _) && Penetration(a, b, oa, ob, pa, pb) < 0.02f)
                continue;

            var expected = NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
            Assert.True(OrientedBox.TryFrom(a, oa, pa, out var boxA));
            Assert.True(OrientedBox.TryFrom(b, ob, pb, out var boxB));
            Assert.Equal(expected, boxA.Overlaps(boxB));
            checkedPairs++;
            if (expected)
                overlapping++;
        }

        // Agreement means little if nearly all pairs were skipped or gave one answer, so at least
        // 300 of each outcome are required.
        Assert.True(checkedPairs > 2000 && overlapping > 300 && overlapping < checkedPairs - 300, $"{checkedPairs} pairs, {overlapping} overlapping");
    }

    [Fact]
    public void ShearedBoxes_AreLeftToTheGeneralTest()
    {
        // The 0.5 tilts one axis toward another: (1, 0.5, 0) and (0, 1, 0) have dot product 0.5,
        // so they are not perpendicular.
        var shear = new JMatrix(1, 0.5f, 0, 0, 1, 0, 0, 0, 1);
        var shape = new TransformedShape(new BoxShape(1), JVector.Zero, shear);
        Assert.False(OrientedBox.TryFrom(shape, JQuaternion.Identity, JVector.Zero, out _));
    }

    private static RigidBodyShape RandomBox(Random random, out JQuaternion orientation, out JVector position)
    {
        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
        var size = new JVector(Next(0.2f, 3f), Next(0.2f, 3f), Next(0.2f, 3f));
        // The small offset keeps a draw of exactly zero from being normalized into NaN.
        var axis = Vector3.Normalize(new Vector3(Next(-1, 1), Next(-1, 1), Next(-1, 1)) + new Vector3(1e-3f));
        orientation = Quaternion.CreateFromAxisAngle(axis, Next(0, MathF.PI * 2));
        position = new JVector(Next(-2.5f, 2.5f), Next(-2.5f, 2.5f), Next(-2.5f, 2.5f));
        var box = new BoxShape(size);
        switch (random.Next(3))
        {
            case 0:
                return box;
            case 1:
                return new TransformedShape(box, new JVector(Next(-1, 1), Next(-1, 1), Next(-1, 1)));
            default:
                // Turned and scaled along its own axes: still a box.
                var turn = Matrix4x4.CreateFromAxisAngle(Vector3.UnitY, Next(0, 3));
                // Scaling comes before turning because System.Numerics applies the left matrix
                // first. The reverse order with uneven factors would shear the box, and TryFrom
                // would reject it.
                var scaled = Matrix4x4.CreateScale(Next(0.5f, 2f), Next(0.5f, 2f), Next(0.5f, 2f)) * turn;
                return new TransformedShape(box, new JVector(Next(-1, 1), 0, 0), ToJitter(scaled));
        }
    }

    /// <summary>
    /// Returns 0 when no collision is found, which is under the caller's 0.02 limit, so such a pair
    /// is skipped.
    /// </summary>
    private static float Penetration(RigidBodyShape a, RigidBodyShape b, JQuaternion oa, JQuaternion ob, JVector pa, JVector pb) =>
        NarrowPhase.Collision(a, b, oa, ob, pa, pb, out _, out _, out _, out var depth) ? depth : 0f;

    /// <summary>
    /// Transposes the upper 3 × 3 part, since System.Numerics multiplies row vectors and Jitter
    /// column vectors. Translation is dropped and passed separately.
    /// </summary>
    private static JMatrix ToJitter(Matrix4x4 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, m.M13, m.M23, m.M33);
}
