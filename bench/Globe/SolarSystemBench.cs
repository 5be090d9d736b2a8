/*
 * Measures how fast the engine draws its solar system scene and then how fast plain Raylib draws a
 * similar load, and prints both rates with their ratio. Run times the engine first, because the
 * callback at the end of that run captures the camera view and the layout matrix that RawFps
 * needs. RawFps uploads its meshes, textures, shader and font once, then hands back one delegate
 * that draws a frame and one that releases the resources. Bodies, orbits, ring and particles are
 * all placed in layout units and carried into the world by the same matrix.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vuzo.Client.SpaceScenes;
using Vuzo.Common.Space;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;
using Camera = Vuzo.Engine.Render.Camera;

namespace Vuzo.Bench.Globe;

/// <summary>Frames per second of the solar system in its normal view (SolarSystem_Test: the Sun, planets, Moon, Saturn's
/// rings and shadow, orbit lines, the two belts and the star field as particles, the names and the screen), next to plain
/// Raylib drawing the same meshes, pictures, particles and texts in one run. Needs a display (xvfb-run) and the generated
/// assets.</summary>
public static class SolarSystemBench
{
    /// <summary>
    /// Both sides get the same counts, so their rates are comparable; at the cap of 60 frames a
    /// second, 240 measured frames take at least 4 seconds.
    /// </summary>
    private const int WarmupFrames = 40, MeasuredFrames = 240;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("solar-system: skipped (no display; run under xvfb-run)");
            return;
        }
        // Stays null unless the callback below runs, which is how an early end of the scene is
        // detected.
        RawRaylib.EngineView? view = null;
        var layout = Matrix4x4.Identity;
        var engine = FpsCounter.ProgramScene("solar-system", SolarSystemTestSceneBuilder.SceneName, WarmupFrames, MeasuredFrames, atEnd: () =>
        {
            // The rig's camera (the scene has no main camera); its rig turns round the model's centre, whose units the layout's are.
            var camera = SceneObject.FindAll<Camera>().Where(c => c.IsActiveAndEnabled).MaxBy(c => c.Depth)!;
            view = new RawRaylib.EngineView(camera);
            // Two levels above the camera, so the matrix leaves out the local transforms of the
            // camera and its direct parent.
            layout = camera.Transform.Parent!.Parent!.LocalToWorld;
        });
        if (view is null)
        {
            Console.WriteLine("solar-system: the scene ended before its frames were counted");
            return;
        }
        var raw = RawFps(view, layout);
        // A ratio of 0.80 means, for example, 48 fps against 60.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"solar-system: engine {engine:0.0} fps, raw Raylib {raw:0.0} fps, ratio {engine / raw:0.00} (goal >= 0.80)"));
    }

    // At most 60 frames a second, as the window host draws.
    /// <param name="layout">the model's centre in the world: what the raw side draws is laid out in its units.</param>
    private static double RawFps(RawRaylib.EngineView view, Matrix4x4 layout) => RawRaylib.Fps(WarmupFrames, MeasuredFrames, () =>
    {
        var sphere = RawMesh.Upload(Primitives.Sphere(0.5f, 48, 24), flipV: true);
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        var bodies = SpaceBodies.All.Select(b => (Body: b, Texture: Raylib.LoadTexture(Resources.PathOf(SpaceBodies.Picture(b.Key))))).ToArray();
        var material = Raylib.LoadMaterialDefault();
        // Only the bodies use the lit shader; the orbit lines and the ring keep their own
        // materials.
        material.Shader = shader;
        var plain = Raylib.LoadMaterialDefault();
        // Only the index sets the radius: the first planet passes 0.4^1.3, about 0.30, and the
        // second 1.4^1.3, about 1.55, to OrbitRadius.
        var orbits = SpaceBodies.Planets.Select((k, i) => (Radius: SolarSystemLayout.OrbitRadius(Math.Pow(i + 0.4, 1.3)), Mesh: default(Raylib_cs.Mesh))).ToArray();
        // Writes through the array element, since the tuples are values and a copy would lose the
        // mesh. Each line is 0.16 wide, centred on its orbit.
        for (var i = 0; i < orbits.Length; i++) orbits[i].Mesh = RawMesh.Upload(Primitives.Ring(orbits[i].Radius - 0.08f, orbits[i].Radius + 0.08f, 256), new Vuzo.Engine.Render.Color(0.75f, 0.85f, 1f));
        var ring = RawMesh.Upload(Primitives.Ring(SpaceBodies.RingInner, SpaceBodies.RingOuter, 128), flipV: true);
        var (ringMaterial, ringTexture) = RawRaylib.TexturedMaterial(Resources.PathOf(SpaceBodies.Picture(SpaceBodies.SaturnRing)));
        // The fixed seed gives the same particle positions on each run.
        var random = new Random(3);
        var particles = Enumerable.Range(0, 1400 + 1800 + 900).Select(i =>
        {
            var a = (float)(random.NextDouble() * Math.Tau);
            // The first 1400 lie at radius 43 to 53, the next 1800 at 130 to 170, and the last 900
            // at exactly 900.
            var r = i < 1400 ? 43 + 10 * (float)random.NextDouble() : i < 3200 ? 130 + 40 * (float)random.NextDouble() : 900;
            return Vector3.Transform(new Vector3(r * MathF.Cos(a), (float)random.NextDouble() - 0.5f, r * MathF.Sin(a)), layout);
        }).ToArray();
        // A billboard takes no matrix, so its size is scaled here by the length of the layout's X
        // axis: a scale of 2 gives 0.6.
        var particleSize = 0.3f * Vector3.TransformNormal(Vector3.UnitX, layout).Length();
        var dot = Raylib.LoadTextureFromImage(Raylib.GenImageColor(4, 4, Raylib_cs.Color.White));
        const string Note = "大小与距离未按实际比例 · 2026年12月31日的行星位置";
        // The font is built from the texts drawn below, so a new label belongs in this list too.
        var font = RawRaylib.TextFont(32, bodies.Select(b => b.Body.Name).Append(Note).ToArray());
        return new RawRaylib.Frames(frame =>
        {
            Raylib.ClearBackground(new Raylib_cs.Color(3, 4, 10, 255));
            view.Begin3D();
            for (var i = 0; i < bodies.Length; i++)
            {
                var (body, texture) = bodies[i];
                // Body 0 sits at the centre and body i on orbit i - 1; the Min keeps bodies beyond
                // the last orbit on that orbit instead of running off the array.
                var orbit = i == 0 ? 0 : orbits[Math.Min(i - 1, orbits.Length - 1)].Radius;
                var angle = frame * 0.01f * (i + 1);
                var at = new Vector3(orbit * MathF.Cos(angle), 0, orbit * MathF.Sin(angle));
                Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, texture);
                // The sphere mesh has radius 0.5, so scaling by twice the body's radius gives the
                // right size.
                var scale = SolarSystemLayout.Radius(body) * 2;
                // Numerics applies these left to right: size, spin, place, then layout. The
                // transpose turns its row-vector matrix into the column form Raylib expects.
                Raylib.DrawMesh(sphere, material, Matrix4x4.Transpose(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(frame * 0.05f) * Matrix4x4.CreateTranslation(at) * layout));
            }
            foreach (var (_, mesh) in orbits) Raylib.DrawMesh(mesh, plain, Matrix4x4.Transpose(layout));
            // The ring and particles are still tested against depth but don't write it, so they
            // can't hide what is drawn after them.
            Rlgl.DisableDepthMask();
            // Index 5 needs at least six planets.
            for (var k = 0; k < 2; k++) Raylib.DrawMesh(ring, ringMaterial, Matrix4x4.Transpose(Matrix4x4.CreateScale(7) * Matrix4x4.CreateTranslation(orbits[5].Radius, 0, 0) * layout));
            Rlgl.DisableBackfaceCulling();
            foreach (var p in particles) Raylib.DrawBillboard(view.Billboards, dot, p, particleSize, Raylib_cs.Color.LightGray);
            // Billboards are only queued until the batch is flushed, so this must come before
            // culling and depth writes are restored, or the queued ones would be drawn with the
            // wrong state.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
            for (var i = 0; i < bodies.Length; i++)
            {
                // Labels step 90 pixels right and cycle through three rows: body 4 gets its box at
                // x 560, y 290.
                Raylib.DrawRectangleRounded(new Rectangle(200 + i * 90, 200 + (i % 3) * 90, 80, 38), 0.5f, 8, new Raylib_cs.Color(15, 23, 56, 184));
                Raylib.DrawTextEx(font, bodies[i].Body.Name, new Vector2(215 + i * 90, 208 + (i % 3) * 90), 22, 1, Raylib_cs.Color.White);
            }
            Raylib.DrawRectangleRounded(new Rectangle(27, 640, 460, 92), 0.3f, 8, new Raylib_cs.Color(15, 23, 56, 184));
            Raylib.DrawRectangleRounded(new Rectangle(700, 670, 600, 56), 0.5f, 8, new Raylib_cs.Color(15, 23, 56, 184));
            Raylib.DrawRectangleRounded(new Rectangle(15, 18, 640, 118), 0.3f, 8, new Raylib_cs.Color(15, 23, 56, 184));
            Raylib.DrawTextEx(font, Note, new Vector2(740, 685), 20, 1, Raylib_cs.Color.White);
        }, () =>
        {
            Raylib.UnloadFont(font);
            // The materials only refer to these textures, so they are released from the lists that
            // loaded them.
            foreach (var (_, texture) in bodies) Raylib.UnloadTexture(texture);
            Raylib.UnloadTexture(ringTexture);
            Raylib.UnloadTexture(dot);
            Raylib.UnloadMesh(sphere);
            Raylib.UnloadMesh(ring);
            foreach (var (_, mesh) in orbits) Raylib.UnloadMesh(mesh);
            Raylib.UnloadShader(shader);
        });
    });

    // Lit from the Sun at the centre, as the engine's point light lights the planets.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 uv;
        out vec3 normal;
        out vec3 world;
        void main() { uv = vertexTexCoord; normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0))); world = vec3(matModel * vec4(vertexPosition, 1.0)); gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Light comes from the world origin, hence -world as its direction. A surface facing away
    /// keeps 0.05 of its picture's colour, and one facing it squarely gets 1.25, which an ordinary
    /// 8-bit target clamps at white.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 uv;
        in vec3 normal;
        in vec3 world;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            float lit = max(dot(normalize(normal), normalize(-world)), 0.0);
            finalColor = vec4(texture(texture0, uv).rgb * (0.05 + 1.2 * lit), 1.0);
        }
        """;
}
