namespace Korvex.Engine;

/// <summary>The game is flat: these move between the plane and points with a depth.</summary>
public static class VectorExtensions
{
    extension(Vector3 point)
    {
        public Vector2 XY => new(point.X, point.Y);
    }

    extension(Vector2 point)
    {
        public Vector3 AtDepth(float depth) => new(point, depth);

        /// <summary>Ends exactly on the target when that is no more than a step away.</summary>
        public Vector2 MovedTowards(Vector2 target, float step)
        {
            var distance = Vector2.Distance(point, target);
            return distance <= step ? target : point + (target - point) * (step / distance);
        }

        /// <summary>Turned counter-clockwise. Quarter turns are exact, so cells stay on the grid.</summary>
        public Vector2 Rotated(float degrees)
        {
            var (sin, cos) = float.SinCosPi(degrees / 180f);
            return new(point.X * cos - point.Y * sin, point.X * sin + point.Y * cos);
        }
    }
}
