/*
 * Converts clips between JSON files and AnimationClip objects, with small private-use DTO classes
 * as the shape of the file. Reading parses the file into a ClipDto, which ToClip checks and turns
 * into curves and events, passing each curve's key lists through Keys. Writing fills the same DTOs
 * from a clip, with key numbers rounded. No state is kept between calls, which matters because
 * ClipLibrary.Folder runs Read for several files at once.
 */
using System.Globalization;
using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Animation;

/// <summary>
/// Reads and writes clips as JSON (".anim"):
/// <code>
/// { "name": "Ani_Idle", "length": 2.4, "wrap": "Loop",
///   "curves": [ { "bone": "Hips", "rotation": [[t, x, y, z, w], …], "position": [[t, x, y, z], …] } ],
///   "events": [ { "time": 0.5, "name": "Step", "argument": "" } ] }
/// </code>
/// Times are seconds from the clip's start, rotations local quaternions, positions local offsets;
/// event times are normalized (0..1). Errors name the file and the line or the curve.
/// </summary>
public static class AnimationClipFile
{
    public static AnimationClip Read(string path)
    {
        return ToClip(path, ContentJson.Read<ClipDto>(path));
    }

    public static void Write(AnimationClip clip, string path)
    {
        var dto = new ClipDto
        {
            Name = clip.Name,
            Length = clip.Length,
            Wrap = clip.WrapMode,
            Curves = [.. clip.Curves.Select(c => new CurveDto
            {
                Bone = c.Bone,
                Rotation = [.. c.RotationTimes.Select((t, i) => Round(t, c.Rotations[i].X, c.Rotations[i].Y, c.Rotations[i].Z, c.Rotations[i].W))],
                Position = [.. c.PositionTimes.Select((t, i) => Round(t, c.Positions[i].X, c.Positions[i].Y, c.Positions[i].Z))],
            })],
            Events = [.. clip.Events.Select(e => new EventDto { Time = e.NormalizedTime, Name = e.Name, Argument = e.Argument })],
        };
        ContentJson.Write(dto, path);
    }

    /// <summary>
    /// Four decimals keep the key lists short. Only keys pass through here; clip length and event
    /// times are written as they are.
    /// </summary>
    private static float[] Round(params float[] values) =>
        [.. values.Select(v => MathF.Round(v, 4))];

    private static AnimationClip ToClip(string path, ClipDto dto)
    {
        // A file without a name takes its file name, so "Walk.anim" becomes "Walk", the key by
        // which the players look the clip up.
        var name = string.IsNullOrEmpty(dto.Name) ? Path.GetFileNameWithoutExtension(path) : dto.Name;
        // Written as a negated comparison so that NaN is refused too, along with zero, negative
        // and omitted lengths. Animator divides by the length.
        if (!(dto.Length > 0))
        {
            throw new InvalidDataException($"{path}: clip '{name}' needs a \"length\" above 0.");
        }

        var curves = new List<BoneCurve>();
        foreach (var (curve, index) in (dto.Curves ?? []).Select((c, i) => (c, i)))
        {
            var where = $"{path}: curve {index} (bone '{curve.Bone}')";
            if (string.IsNullOrEmpty(curve.Bone))
            {
                throw new InvalidDataException($"{path}: curve {index} names no \"bone\".");
            }

            // Five numbers are the time plus x, y, z, w; a position has four. Normalizing below
            // restores unit length lost to rounding: (0.7071, 0, 0, 0.7071) has a squared length
            // of about 0.99998.
            var rotations = Keys(where, "rotation", curve.Rotation, 5);
            var positions = Keys(where, "position", curve.Position, 4);
            curves.Add(new BoneCurve(
                curve.Bone,
                [.. rotations.Select(k => k[0])],
                [.. rotations.Select(k => Quaternion.Normalize(new Quaternion(k[1], k[2], k[3], k[4])))],
                [.. positions.Select(k => k[0])],
                [.. positions.Select(k => new Vector3(k[1], k[2], k[3]))]));
        }

        var events = (dto.Events ?? []).Select(e => new AnimationEvent(e.Time, e.Name ?? "", e.Argument ?? "")).ToList();
        // A wrap left out of the file arrives as 0 and becomes Once.
        return new AnimationClip(name, dto.Length, dto.Wrap == 0 ? WrapMode.Once : dto.Wrap, curves, events);
    }

    private static float[][] Keys(string where, string what, float[][]? keys, int width)
    {
        // A missing list becomes an empty one, so the curve reports no rotation or no position and
        // PoseBinding uses the bone's rest value.
        keys ??= [];
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i].Length != width)
            {
                throw new InvalidDataException(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{where}: {what} key {i} has {keys[i].Length} numbers; it needs {width} (time first)."));
            }

            // Times must strictly increase, because BoneCurve searches them in order and divides
            // by the gap between neighbours. Times 0, 0.5, 0.5 fail at key 2.
            if (i > 0 && keys[i][0] <= keys[i - 1][0])
            {
                throw new InvalidDataException($"{where}: {what} key {i} does not come after key {i - 1} in time.");
            }
        }

        return keys;
    }

    internal sealed class ClipDto
    {
        public string? Name { get; set; }

        public float Length { get; set; }

        public WrapMode Wrap { get; set; }

        public List<CurveDto>? Curves { get; set; }

        public List<EventDto>? Events { get; set; }
    }

    internal sealed class CurveDto
    {
        /// <summary>
        /// Defaults to empty, so a curve that omits its bone is refused by ToClip.
        /// </summary>
        public string Bone { get; set; } = "";

        public float[][]? Rotation { get; set; }

        public float[][]? Position { get; set; }
    }

    internal sealed class EventDto
    {
        public float Time { get; set; }

        public string? Name { get; set; }

        public string? Argument { get; set; }
    }
}
