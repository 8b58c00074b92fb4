/*
 * Checks the built-in meshes from Mesh.GetPrimitive: their size, the way their triangles face, the
 * length of their normals and that each shape is built once. Bounds are compared through Near,
 * which allows for rounding in the generated vertices.
 */
using System.Numerics;

namespace Beatlane.Engine.Tests.Window;

public sealed class PrimitiveMeshTests
{
    /// <summary>
    /// The extents are half sizes, so the cylinder is 2 high. The torus is not convex, as its inner
    /// side faces the centre; the plane and quad pass through the origin, where the outward test
    /// would give 0.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube, 0.5f, 0.5f, 0.5f, true)]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f, 0.5f, true)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f, 0.5f, true)]
    [InlineData(PrimitiveType.Cone, 0.5f, 0.5f, 0.5f, true)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f, 0.5f, true)]
    [InlineData(PrimitiveType.Torus, 0.65f, 0.15f, 0.65f, false)]
    [InlineData(PrimitiveType.Plane, 5f, 0f, 5f, false)]
    [InlineData(PrimitiveType.Quad, 0.5f, 0.5f, 0f, false)]
    public void ShapeHasItsSizeAndFacesOutward(PrimitiveType type, float ex, float ey, float ez, bool convex)
    {
        var mesh = Mesh.GetPrimitive(type);

        Assert.Equal(Vector3.Zero, mesh.boundsCenter, new Near(1e-4f));
        Assert.Equal(new Vector3(ex, ey, ez), mesh.boundsExtents, new Near(1e-4f));
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = mesh.vertices[t[i]];
            var facing = Vector3.Cross(mesh.vertices[t[i + 1]] - a, mesh.vertices[t[i + 2]] - a);
            // Corner normals on curved shapes differ from the flat face, so their sum stands for
            // the triangle.
            var normal = mesh.normals[t[i]] + mesh.normals[t[i + 1]] + mesh.normals[t[i + 2]];
            Assert.True(Vector3.Dot(facing, normal) > 0f, type + " triangle " + (i / 3) + " turns away from its normals");
            if (convex)
            {
                // In a convex shape around the origin, an outward triangle points the same way as
                // its own middle.
                var middle = (a + mesh.vertices[t[i + 1]] + mesh.vertices[t[i + 2]]) / 3f;
                Assert.True(Vector3.Dot(facing, middle) > 0f, type + " triangle " + (i / 3) + " faces inward");
            }
        }

        Assert.All(mesh.normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }

    [Theory]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    public void FlatShapesFaceTheirSide(PrimitiveType type, float nx, float ny, float nz)
    {
        Assert.All(Mesh.GetPrimitive(type).normals, n => Assert.Equal(new Vector3(nx, ny, nz), n));
    }

    [Fact]
    public void PrimitiveIsBuiltOnceAndShared()
    {
        Assert.Same(Mesh.GetPrimitive(PrimitiveType.Sphere), Mesh.GetPrimitive(PrimitiveType.Sphere));
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash; one constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
