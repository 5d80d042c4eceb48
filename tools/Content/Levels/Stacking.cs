/*
 * Yields a catalogue of named layer sets one at a time, building each from the ground mask, and
 * from the accent mask where there is one. A family without an accent gets the first 16 styles,
 * one with an accent 21.
 */
namespace ContentTool.Levels;

/// <summary>The ways a figure rises above its ground: named sets of upper layers, built from the family's own shapes.</summary>
static class Stacking
{
    /// <summary>Every style by name, given the family's ground and raised middle.</summary>
    public static IEnumerable<(string Name, LayerPlan[] Layers)> Styles(Mask ground, Mask? accent)
    {
        yield return ("flat", []);
        yield return ("step1", [new(1, 1)]);
        yield return ("step2", [new(1, 1), new(0, 0)]);
        yield return ("step3", [new(1, 1), new(0, 0), new(1, 1)]);
        yield return ("step4", [new(1, 1), new(0, 0), new(1, 1), new(0, 0)]);
        // Scaled shrinks a shape about the centre by dividing the point: at 0.72, the point u =
        // 0.72 reads the ground's edge at 1. The factors fall from entry to entry, so each mask is
        // smaller than the last.
        yield return ("shrink2", [new(0, 0, Shapes.Scaled(ground, 0.72)), new(0, 0, Shapes.Scaled(ground, 0.45))]);
        yield return ("shrink3", [new(0, 0, Shapes.Scaled(ground, 0.78)), new(0, 0, Shapes.Scaled(ground, 0.56)), new(0, 0, Shapes.Scaled(ground, 0.34))]);
        yield return ("slide2", [new(1, 0), new(0, 0)]);
        yield return ("slide3", [new(1, 0), new(0, 0), new(1, 0)]);
        yield return ("lift2", [new(0, 1), new(0, 0)]);
        yield return ("tower3", [new(0, 0, Shapes.Scaled(ground, 0.86)), new(1, 1), new(0, 0)]);
        yield return ("tower4", [new(0, 0, Shapes.Scaled(ground, 0.9)), new(0, 0, Shapes.Scaled(ground, 0.7)), new(1, 1), new(0, 0)]);
        yield return ("terrace3", [new(1, 0), new(1, 1), new(0, 1)]);
        yield return ("terrace4", [new(0, 1), new(1, 1), new(1, 0), new(0, 0)]);
        // Cuts the middle out of the ground. On a unit disc, 0.5 reads as 0.81 and is removed,
        // while 0.7 reads as 1.13 and stays.
        yield return ("rim", [new(0, 0, Shapes.Minus(ground, Shapes.Scaled(ground, 0.62)))]);
        yield return ("rim2", [new(0, 0, Shapes.Minus(ground, Shapes.Scaled(ground, 0.62))), new(1, 1)]);
        // Stops before the styles below, which would otherwise hold a null mask.
        if (accent is null)
            yield break;
        yield return ("accent1", [new(0, 0, accent)]);
        yield return ("accent2", [new(0, 0, accent), new(1, 1)]);
        yield return ("accent3", [new(0, 0, accent), new(1, 1), new(0, 0)]);
        yield return ("accentwide", [new(1, 1), new(0, 0, accent), new(1, 1)]);
        yield return ("accentfull", [new(0, 0, accent), new(0, 0, accent), new(1, 1), new(0, 0)]);
    }
}
