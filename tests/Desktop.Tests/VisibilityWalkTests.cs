using System.Numerics;
using System.Text;
using Roadstop.Busy;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Level;
using Roadstop.Game.Features.Space;
using Roadstop.Game.Features.Mining;
using Roadstop.Game.Features.Grove;
using Roadstop.Game.Features.Cleaning;
using Roadstop.Game.Core.Wiring;

namespace Roadstop.Desktop.Tests;

/// <summary>
/// The player stays in sight everywhere: the whole level is opened, every spot the player can
/// walk to is found by stepping out from the start, and the player is put on each one in turn
/// (a frame is played there, so storeys lay themselves out as on foot) while the camera looks
/// for the head and the chest. Nothing drawn solid may hide both.
/// </summary>
public sealed class VisibilityWalkTests
{
    private const float Cell = 0.5f;
    private const int SampleEvery = 3;
    private const float Patch = 6f;
    private const float Clearance = 0.3f;
    private const float LowestBody = 0.2f;
    private const float HighestBody = 1.5f;
    private const float StepUp = 0.35f;
    private const float Top = 14f;
    private static readonly Vector2 LevelMin = new(-36f, -36f);
    private static readonly Vector2 LevelMax = new(78f, 78f);

    [Fact]
    public void Nothing_solid_hides_the_player_anywhere_in_the_open_level()
    {
        var walk = new Walk();
        var spots = walk.ReachableSpots();

        // Every area is walked, up to the hangar's deck.
        Assert.Contains(spots, s => s.Y > SpaceLayout.StoreyHeight * 2f - 0.5f);
        Assert.Contains(spots, s => s.X > MiningLayout.MinX && s.X < MiningLayout.MaxX && s.Z > MiningLayout.MinZ + 5f && s.Z < MiningLayout.MaxZ);
        Assert.Contains(spots, s => MathF.Abs(s.X - SpaceLayout.ApronCenter.X) < 10f && MathF.Abs(s.Z - SpaceLayout.ApronCenter.Y) < 10f);
        Assert.Contains(spots, s => Vector2.Distance(new Vector2(s.X, s.Z), GroveLayout.WoodPile) < 3f);
        Assert.Contains(spots, s => s.Z > CleaningLayout.BehindStore.MinZ && s.X > CleaningLayout.BehindStore.MinX);

        var hiddenUnfaded = 0;
        var hidden = new StringBuilder();
        var hiddenCount = 0;
        // Every third cell each way, a stride and a half apart: nothing that hides a body is
        // narrower, and the whole grid would take minutes. Walked a patch at a time, so only
        // what stands near the patch and its camera is looked at.
        var patches = new SortedDictionary<(int, int), List<Vector3>>();
        foreach (var spot in spots)
        {
            if ((int)MathF.Round((spot.X - LevelMin.X) / Cell - 0.5f) % SampleEvery != 0 || (int)MathF.Round((spot.Z - LevelMin.Y) / Cell - 0.5f) % SampleEvery != 0)
                continue;
            var key = ((int)MathF.Floor(spot.X / Patch), (int)MathF.Floor(spot.Z / Patch));
            if (!patches.TryGetValue(key, out var patch))
                patches[key] = patch = new List<Vector3>();
            patch.Add(spot);
        }
        foreach (var ((px, pz), patch) in patches)
        {
            walk.LookAround(new Vector2(px * Patch, pz * Patch), new Vector2((px + 1) * Patch, (pz + 1) * Patch));
            foreach (var spot in patch)
            {
                walk.StandAt(spot);
                if (walk.Hidden(faded: false) != null)
                    hiddenUnfaded++;
                if (walk.Hidden(faded: true) is { } blocker)
                {
                if (hiddenCount++ < 12)
                    hidden.Append(spot).Append(" behind ").Append(blocker).Append('\n');
            }
            }
        }

        Assert.True(hiddenCount == 0, hiddenCount + " spots hide the player:\n" + hidden);
        // The check itself sees walls: drawn all solid, the hangar's walls and ramps, the grove's
        // crowns, the parasol and the toilet's roof hide the player on some 80 spots.
        Assert.True(hiddenUnfaded > 50, "only " + hiddenUnfaded + " spots hide the unfaded player");
    }

    private sealed class Walk
    {
        private readonly HeadlessHost _host;
        private readonly LevelContext _level;
        private readonly SeeThrough _seeThrough = new();
        private readonly List<MeshRenderer> _renderers = new();
        private readonly List<(MeshRenderer Renderer, Matrix4x4 World)> _solids = new();
        private readonly Collider[] _touching = new Collider[16];
        private readonly List<MeshRenderer> _all = new();

        public Walk()
        {
            var settings = new MemorySettings();
            BusyStore.Seed(settings, 1);
            _host = new HeadlessHost(new SceneOptions { Settings = settings, Seed = 3 });
            _level = GameLevel.Build(_host.Scene);
            // The chain restores one station a frame.
            _host.RunFrames(120);
        }

        private Scene Scene => _host.Scene;

        /// <summary>Floor points the player can stand on, stepping from the start to neighbours no higher than a stair.</summary>
        public List<Vector3> ReachableSpots()
        {
            var width = (int)((LevelMax.X - LevelMin.X) / Cell);
            var depth = (int)((LevelMax.Y - LevelMin.Y) / Cell);
            var floors = new List<float>[width * depth];
            var seen = new HashSet<(int, float)>();
            var spots = new List<Vector3>();
            var open = new Queue<(int X, int Z, float Y)>();
            var start = _level.Player.Transform.Position;
            var sx = (int)((start.X - LevelMin.X) / Cell);
            var sz = (int)((start.Z - LevelMin.Y) / Cell);
            foreach (var y in FloorsAt(floors, width, sx, sz))
            {
                if (MathF.Abs(y - start.Y) < StepUp)
                    open.Enqueue((sx, sz, y));
            }
            while (open.Count > 0)
            {
                var (x, z, y) = open.Dequeue();
                if (!seen.Add((z * width + x, y)))
                    continue;
                spots.Add(new Vector3(LevelMin.X + (x + 0.5f) * Cell, y, LevelMin.Y + (z + 0.5f) * Cell));
                foreach (var (nx, nz) in new[] { (x + 1, z), (x - 1, z), (x, z + 1), (x, z - 1) })
                {
                    if (nx < 0 || nz < 0 || nx >= width || nz >= depth)
                        continue;
                    foreach (var ny in FloorsAt(floors, width, nx, nz))
                    {
                        if (MathF.Abs(ny - y) < StepUp && !seen.Contains((nz * width + nx, ny)))
                            open.Enqueue((nx, nz, ny));
                    }
                }
            }
            return spots;
        }

        /// <summary>
        /// Keeps what stands near the patch or between it and its camera, once per patch: looking
        /// at every renderer costs more than the rest of a spot. What comes and goes meanwhile
        /// (a customer walking in) is seen alike by the fading and the check.
        /// </summary>
        public void LookAround(Vector2 min, Vector2 max)
        {
            var offset = _level.CameraFollow._offset;
            var low = new Vector3(min.X + MathF.Min(0f, offset.X), -1f, min.Y + MathF.Min(0f, offset.Z)) - new Vector3(1f);
            var high = new Vector3(max.X + MathF.Max(0f, offset.X), SpaceLayout.StoreyHeight * SpaceLayout.Storeys + offset.Y, max.Y + MathF.Max(0f, offset.Z)) + new Vector3(1f);
            _all.Clear();
            Scene.FindObjectsOfType(_all);
            _renderers.Clear();
            foreach (var renderer in _all)
            {
                var world = renderer.Transform.LocalToWorld;
                var c = world.Translation;
                var r = Frustum.BoundingRadius(world);
                if (c.X + r >= low.X && c.X - r <= high.X && c.Y + r >= low.Y && c.Y - r <= high.Y && c.Z + r >= low.Z && c.Z - r <= high.Z)
                    _renderers.Add(renderer);
            }
        }

        public void StandAt(Vector3 feet)
        {
            _level.Player.Transform.Position = feet + new Vector3(0f, 0.02f, 0f);
            _level.CameraFollow.Transform.Position = feet + _level.CameraFollow._offset;
            _host.RunFrame();
            // Long enough for every fade to have run its course.
            _seeThrough.Update(Scene, _renderers, _level.Camera.Transform.Position, _level.Camera.CullingMask, 1f);
            _solids.Clear();
            foreach (var renderer in _renderers)
            {
                if (SeeThrough.IsSolidlyDrawn(renderer, _level.Camera.CullingMask) && !IsPlayers(renderer.Transform))
                    _solids.Add((renderer, renderer.Transform.LocalToWorld));
            }
        }

        /// <summary>What hides both the head and the chest, or null when the camera sees the player.</summary>
        public string? Hidden(bool faded)
        {
            var eye = _level.Camera.Transform.Position;
            var feet = _level.Player.Transform.Position;
            string? first = null;
            foreach (var height in SeeThrough.SightHeights)
            {
                var blocker = Blocker(eye, feet + new Vector3(0f, height, 0f), faded);
                if (blocker == null)
                    return null;
                first ??= blocker;
            }
            return first;
        }

        private string? Blocker(Vector3 eye, Vector3 target, bool faded)
        {
            foreach (var (renderer, world) in _solids)
            {
                if (SightLine.Crosses(renderer.Mesh, world, eye, target) && !(faded && _seeThrough.Opacity(renderer) < 0.999f))
                    return Path(renderer.Transform);
            }
            return null;
        }

        private bool IsPlayers(Transform transform)
        {
            for (var t = transform; t != null; t = t.Parent)
            {
                if (t == _level.Player.Transform)
                    return true;
            }
            return false;
        }

        private static string Path(Transform transform)
        {
            var name = transform.GameObject.Name;
            for (var t = transform.Parent; t != null; t = t.Parent)
                name = t.GameObject.Name + "/" + name;
            return name;
        }

        private List<float> FloorsAt(List<float>[] floors, int width, int x, int z)
        {
            ref var found = ref floors[z * width + x];
            if (found != null)
                return found;
            found = new List<float>();
            var column = new Vector3(LevelMin.X + (x + 0.5f) * Cell, Top, LevelMin.Y + (z + 0.5f) * Cell);
            var from = column;
            while (Scene.Physics.Raycast(from, -Vector3.UnitY, from.Y + 1f, out var hit))
            {
                if (hit.Normal.Y > 0.7f && Clear(hit.Point))
                    found.Add(MathF.Round(hit.Point.Y, 2));
                from = hit.Point - new Vector3(0f, 0.02f, 0f);
            }
            return found;
        }

        // Room for a body: nothing fixed between a little above the floor and the shoulders.
        private bool Clear(Vector3 floor)
        {
            for (var h = LowestBody + Clearance; h <= HighestBody; h += Clearance)
            {
                var count = Scene.Physics.OverlapSphere(floor + new Vector3(0f, h, 0f), Clearance, _touching, includeTriggers: false);
                for (var i = 0; i < count; i++)
                {
                    var c = _touching[i];
                    if (c.GetComponent<CharacterCapsule>() == null && c.GetComponentInParent<PhysicsBody>() == null)
                        return false;
                }
            }
            return true;
        }
    }
}
