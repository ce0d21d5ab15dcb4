/*
 * Turns live particles and trail points into quads, collects them in one shared batch and draws
 * them with a single shader. Draw sorts the emitters by distance, leaves out the farthest ones
 * beyond the quad budget, then runs an alpha pass and an additive pass, each doing particles
 * before trails. Shader switches apply to a whole batch, so the batch is flushed before one
 * changes. The depth mask, culling and blend mode are changed during the passes and set back
 * before Draw returns.
 */
using System.Numerics;
using MechShift.Engine.Rendering.Effects;
using Raylib_cs;

namespace MechShift.Desktop.Rendering;

/// <summary>
/// Draws the world's particle emitters as camera-facing billboards and trails as camera-facing ribbons,
/// after the opaque and transparent meshes: alpha-blended effects first (far to near by emitter), then
/// additive ones. Depth-tested, no depth writes. Allocation-free per frame. Main thread only.
/// </summary>
internal sealed unsafe class EffectRenderer : IDisposable
{
    private const int BatchQuads = 8192;

    private readonly QuadBatch _batch = new(BatchQuads);
    private readonly Shader _shader;
    private readonly Raylib_cs.Material _material;
    private readonly int _ribbonLoc, _additiveLoc, _fogColorLoc, _fogDensityLoc, _viewPosLoc;
    /// <summary>
    /// Filled in step, so an index means the same emitter in both; the arrays are kept between
    /// frames and only grow.
    /// </summary>
    private ParticleEmitter[] _sorted = new ParticleEmitter[16];
    private float[] _sortKeys = new float[16];

    public EffectRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.Build(ShaderSources.EffectVertex), ShaderSources.Build(ShaderSources.EffectFragment));
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _ribbonLoc = Raylib.GetShaderLocation(_shader, "ribbon");
        _additiveLoc = Raylib.GetShaderLocation(_shader, "additive");
        _fogColorLoc = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogDensityLoc = Raylib.GetShaderLocation(_shader, "fogDensity");
        _viewPosLoc = Raylib.GetShaderLocation(_shader, "viewPos");
    }

    public bool IsValid => Raylib.IsShaderValid(_shader);

    public int DrawCalls { get; private set; }
    /// <summary>
    /// Counts trail segments as well as particles, although MaxQuads limits particles alone.
    /// </summary>
    public int QuadsDrawn { get; private set; }

    /// <summary>Particle billboards drawn per frame at most: the farthest emitters that do not fit are left out.</summary>
    public int MaxQuads { get; set; } = int.MaxValue;

    /// <summary>Inside <c>BeginMode3D</c> of the camera at <paramref name="eye"/>.</summary>
    public void Draw(EffectRegistry effects, Vector3 eye, Vector3 camRight, Vector3 camUp, in FrameLighting lighting)
    {
        DrawCalls = 0;
        QuadsDrawn = 0;
        if (effects.Emitters.Count == 0 && effects.Trails.Count == 0) return;
        Raylib.SetShaderValue(_shader, _fogColorLoc, lighting.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogDensityLoc, lighting.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _viewPosLoc, eye, ShaderUniformDataType.Vec3);

        int n = SortEmitters(effects.Emitters, eye);
        int first = FirstWithinBudget(n);
        // With depth writes off, overlapping effects don't cut holes in each other; culling is off
        // because a ribbon's winding can flip as it bends or the eye moves.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();

        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            if (additive) Rlgl.SetBlendMode(BlendMode.Additive);
            Raylib.SetShaderValue(_shader, _additiveLoc, additive ? 1 : 0, ShaderUniformDataType.Int);

            // Must follow a flush: quads still waiting in the batch would otherwise be drawn with
            // the new value.
            Raylib.SetShaderValue(_shader, _ribbonLoc, 0, ShaderUniformDataType.Int);
            for (int i = first; i < n; i++)
                if (_sorted[i].Additive == additive) AddParticles(_sorted[i], camRight, camUp);
            Flush();

            Raylib.SetShaderValue(_shader, _ribbonLoc, 1, ShaderUniformDataType.Int);
            var trails = effects.Trails;
            for (int i = 0; i < trails.Count; i++)
                if (trails[i].Additive == additive) AddTrail(trails[i], eye);
            Flush();
            if (additive) Rlgl.SetBlendMode(BlendMode.Alpha);
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Array.Clear(_sorted, 0, n); // drop references to emitters of an unloaded scene
    }

    private void Flush()
    {
        // Read before the batch is flushed, because flushing empties it.
        QuadsDrawn += _batch.Count;
        DrawCalls += _batch.Flush(_material);
    }

    /// <summary>Index of the farthest sorted emitter from which the nearer ones fit in <see cref="MaxQuads"/>.</summary>
    private int FirstWithinBudget(int n)
    {
        // Walks from the nearest emitter back and keeps or drops whole emitters. With MaxQuads 100
        // and counts 50, 60, 30 from far to near, the totals run 30, 90, 140, so the result is 1
        // and the farthest is skipped. If the nearest alone exceeds the limit, the result is n and
        // no particles are drawn.
        int total = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            total += _sorted[i].ParticleCount;
            if (total > MaxQuads) return i + 1;
        }
        return 0;
    }

    /// <summary>Emitters with live particles, farthest first (alpha blending needs back to front).</summary>
    private int SortEmitters(List<ParticleEmitter> emitters, Vector3 eye)
    {
        // The old contents need no copying, since both arrays are refilled from index 0 on each
        // call.
        if (_sorted.Length < emitters.Count)
        {
            _sorted = new ParticleEmitter[emitters.Count * 2];
            _sortKeys = new float[emitters.Count * 2];
        }
        int n = 0;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.ParticleCount == 0) continue;
            _sorted[n] = e;
            // Negated so the ascending sort puts the farthest first: distances 10 and 2 give keys
            // -100 and -4. The squared distance gives the same order without a square root.
            _sortKeys[n] = -Vector3.DistanceSquared(e.Transform.Position, eye);
            n++;
        }
        Array.Sort(_sortKeys, _sorted, 0, n);
        return n;
    }

    private void AddParticles(ParticleEmitter emitter, Vector3 right, Vector3 up)
    {
        var particles = emitter.Particles;
        bool local = emitter.SimulationSpace == ParticleSpace.Local;
        // Only the particle's centre goes through this matrix; its size and rotation are used as
        // they are, so scaling the emitter spreads local particles without enlarging them.
        var toWorld = local ? emitter.Transform.LocalToWorld : Matrix4x4.Identity;
        for (int i = 0; i < particles.Length; i++)
        {
            // Checked before each quad, so an emitter with more particles than the batch holds is
            // split over several draws.
            if (_batch.IsFull) Flush();
            ref readonly var p = ref particles[i];
            var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            float h = p.Size * 0.5f;
            // Rotates the camera's axes within the screen plane and scales them to half the size.
            // At a quarter turn s is 1 and c is 0, so r points along up and u along minus right.
            var (s, c) = MathF.SinCos(p.Rotation);
            var r = (right * c + up * s) * h;
            var u = (up * c - right * s) * h;
            var col = RaylibMath.ToRaylib(p.Color);
            _batch.Add(centre - r - u, centre + r - u, centre + r + u, centre - r + u, col, col, col, col);
        }
    }

    private void AddTrail(TrailRenderer trail, Vector3 eye)
    {
        int count = trail.PointCount;
        // A trail of n points makes n - 1 quads, so a single point has nothing to draw.
        if (count < 2) return;
        var prev = trail.GetPoint(0);
        var prevSide = Side(trail, 0, eye, out var prevColor);
        for (int i = 1; i < count; i++)
        {
            if (_batch.IsFull) Flush();
            var p = trail.GetPoint(i);
            var side = Side(trail, i, eye, out var color);
            // Runs from 0 at the first point to 1 at the last: with 5 points, the first segment
            // covers 0 to 0.25. The check above keeps the divisor at 1 or more.
            float u0 = (i - 1f) / (count - 1), u1 = (float)i / (count - 1);
            _batch.Add(prev.Position - prevSide, p.Position - side, p.Position + side, prev.Position + prevSide, prevColor, color, color, prevColor, u0, u1);
            // The next quad starts on this one's end edge with the same offset and colour, so the
            // ribbon has no gaps at its joints.
            prev = p;
            prevSide = side;
            prevColor = color;
        }
    }

    /// <summary>Half-width offset of point i across the ribbon, facing the eye, and its colour.</summary>
    private static Vector3 Side(TrailRenderer trail, int i, Vector3 eye, out Raylib_cs.Color color)
    {
        var p = trail.GetPoint(i);
        // The direction comes from the neighbours on both sides; at the ends the index is clamped,
        // so the point itself stands in for the missing one.
        var a = trail.GetPoint(Math.Max(i - 1, 0)).Position;
        var b = trail.GetPoint(Math.Min(i + 1, trail.PointCount - 1)).Position;
        var tangent = b - a;
        var across = Vector3.Cross(tangent, eye - p.Position);
        float len = across.Length();
        float age = trail.AgeFraction(p);
        color = RaylibMath.ToRaylib(trail.Colors.Evaluate(age));
        // The points coincide or the ribbon runs straight at the eye, so no sideways direction
        // exists. A zero offset pinches the ribbon there instead of dividing by almost zero.
        if (len < 1e-6f) return Vector3.Zero;
        // Blends from Width to EndWidth by age: from 1 to 0 at age 0.5 the width is 0.5, so each
        // edge lies 0.25 from the centre line.
        float width = trail.Width + (trail.EndWidth - trail.Width) * age;
        return across * (width * 0.5f / len);
    }

    public void Dispose()
    {
        _batch.Dispose();
        // Frees just the map array; the material shares its shader with _shader, which is unloaded
        // once below.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }
}
