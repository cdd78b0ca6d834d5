using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

/// <summary>The meshes on the graphics card. Each is uploaded once and stays, for there are only so many models.</summary>
internal sealed class MeshBuffers(GL gl)
{
    // A software renderer fills pixels on other threads, but only once it is flushed. So it works while we go on drawing.
    // A graphics card needs no such help, and one that draws in tiles would store and reload the whole image each time.
    private const int TrianglesToAFlush = 12_000;

    private readonly Dictionary<Mesh, uint> arrays = [];
    private readonly bool isSoftware = gl.GetStringS(StringName.Renderer).Contains("llvmpipe");
    private int unflushedTriangles;

    public unsafe void Draw(Mesh mesh, in Matrix4x4 world)
    {
        if (!arrays.TryGetValue(mesh, out var array)) arrays[mesh] = array = Upload(mesh);

        // In a left-handed frame an outward triangle runs clockwise, unless it is mirrored.
        gl.FrontFace(world.GetDeterminant() >= 0 ? FrontFaceDirection.CW : FrontFaceDirection.Ccw);
        gl.BindVertexArray(array);
        gl.DrawElements(PrimitiveType.Triangles, (uint)mesh.Indices.Length, DrawElementsType.UnsignedInt, null);
        if (!isSoftware) return;

        unflushedTriangles += mesh.Indices.Length / 3;
        if (unflushedTriangles < TrianglesToAFlush) return;

        gl.Flush();
        unflushedTriangles = 0;
    }

    private uint Upload(Mesh mesh)
    {
        var array = gl.GenVertexArray();
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
        gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, mesh.Vertices, BufferUsageARB.StaticDraw);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);

        // A vertex is four triples: position, normal, colour, and paint with gloss and glow.
        for (var triple = 0u; triple < 4; triple++)
        {
            var offset = (nint)(triple * Unsafe.SizeOf<Vector3>());
            gl.EnableVertexAttribArray(triple);
            gl.VertexAttribPointer(triple, 3, VertexAttribPointerType.Float, false, (uint)Unsafe.SizeOf<Vertex>(), offset);
        }

        return array;
    }
}
