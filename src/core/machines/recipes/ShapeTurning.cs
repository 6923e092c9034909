/*
 * Turns a code by moving whole quarters between the ends of each layer's text, and remembers the
 * result for each code and direction.
 */
namespace Korvex;

/// <summary>Turns shape codes about their centre.</summary>
public static class ShapeTurning
{
    // In characters: a clockwise turn brings each layer's last quarter to the front.
    private const int Clockwise = -2;

    /// <summary>
    /// A type not named here turns clockwise.
    /// </summary>
    private static readonly Memo<(string Code, RotatorType Type), string> Turned = new(turn =>
        ShapeCodes.Shared(
            turn.Type switch
            {
                RotatorType.CounterClockwise => RotateString(turn.Code, -Clockwise),
                RotatorType.OneEighty => RotateString(RotateString(turn.Code, Clockwise), Clockwise),
                _ => RotateString(turn.Code, Clockwise),
            }
        )
    );

    public static string Turn(string code, RotatorType rotationType) => Turned[(code, rotationType)];

    private static string RotateString(string code, int rotation) =>
        ShapeCodes.MapLayers(
            code,
            layer =>
            {
                // Adding the length keeps the index from going negative: for AaBbCcDd, -2 gives 6
                // and so DdAaBbCc. The guard avoids a division by zero on an empty layer.
                var start = layer.Length > 1 ? (rotation + layer.Length) % layer.Length : 0;
                Log.Debug($"{layer} - {layer.Length} - {start}");
                return layer[start..] + layer[..start];
            }
        );
}
