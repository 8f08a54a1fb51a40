using System.Numerics;
using Coachline.Engine.Rendering;
using Coachline.Game.Art;

namespace Coachline.Tests.Level;

/// <summary>A far camera draws a city mesh only up to its details: what it leaves out must be the rims, and only them.</summary>
public sealed class CityMeshDetailTests
{
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    public void A_proud_band_keeps_only_its_two_outer_faces_before_the_details(float ax, float ay, float az)
    {
        var across = new Vector3(ax, ay, az);
        var builder = new MeshBuilder();
        builder.Box(new Vector3(0f, 5f, 0f), new Vector3(10f, 10f, 8f), Color.White);
        builder.ProudBox(new Vector3(0f, 2f, 0f), new Vector3(10.1f, 1.4f, 8.1f), Color.White, 0f, across, 0.05f);
        var mesh = builder.ToMesh("Block");

        Assert.Equal(0.05f, mesh.detailSize);
        Assert.Equal(6 * 6 * 2, mesh.triangles.Length);
        // The wall's six faces and the band's two outer faces come first; the band's four rims after them.
        Assert.Equal(8 * 6, mesh.detailStart);
        var outer = FaceNormals(mesh, 6 * 6, mesh.detailStart);
        Assert.All(outer, n => Assert.Equal(1f, MathF.Abs(Vector3.Dot(n, across)), 3));
        var rims = FaceNormals(mesh, mesh.detailStart, mesh.triangles.Length);
        Assert.Equal(8, rims.Count);
        Assert.All(rims, n => Assert.Equal(0f, Vector3.Dot(n, across), 3));
    }

    [Fact]
    public void A_mesh_of_plain_boxes_has_no_details_to_leave_out()
    {
        var builder = new MeshBuilder(60f);
        builder.Box(new Vector3(5f, 1f, 5f), new Vector3(2f, 2f, 2f), Color.White);
        var mesh = Assert.Single(builder.ToMeshes("Tile"));

        Assert.True(mesh.detailStart >= mesh.triangles.Length);
    }

    private static List<Vector3> FaceNormals(Mesh mesh, int from, int to)
    {
        var normals = new List<Vector3>();
        for (var i = from; i < to; i += 3)
        {
            normals.Add(mesh.normals[mesh.triangles[i]]);
        }

        return normals;
    }
}
