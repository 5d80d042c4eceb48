namespace ContentTool.Sound;

/// <summary>
/// A small room: parallel damped combs into allpasses. A loop goes through twice and keeps the second pass, so
/// the tail of its end rings on into its start, as it will when played round.
/// </summary>
sealed class Reverb(double room, double damp)
{
    static readonly int[] Combs = [1116, 1188, 1277, 1356, 1422, 1491];
    static readonly int[] Allpasses = [556, 441, 341];

    public float[] Apply(float[] dry, double wet, bool loop)
    {
        var passes = loop ? 2 : 1;
        var combBufs = Combs.Select(n => new double[n]).ToArray();
        var combIdx = new int[Combs.Length];
        var combStore = new double[Combs.Length];
        var apBufs = Allpasses.Select(n => new double[n]).ToArray();
        var apIdx = new int[Allpasses.Length];
        var output = new float[dry.Length];
        var feedback = 0.7 + 0.28 * room;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < dry.Length; i++)
            {
                var x = dry[i] * 0.06;
                var sum = 0.0;
                for (var c = 0; c < Combs.Length; c++)
                {
                    var b = combBufs[c];
                    var y = b[combIdx[c]];
                    combStore[c] = y * (1 - damp) + combStore[c] * damp;
                    b[combIdx[c]] = x + combStore[c] * feedback;
                    combIdx[c] = (combIdx[c] + 1) % b.Length;
                    sum += y;
                }

                for (var a = 0; a < Allpasses.Length; a++)
                {
                    var b = apBufs[a];
                    var bufOut = b[apIdx[a]];
                    b[apIdx[a]] = sum + bufOut * 0.5;
                    sum = bufOut - sum;
                    apIdx[a] = (apIdx[a] + 1) % b.Length;
                }

                if (pass == passes - 1)
                    output[i] = (float)(dry[i] + wet * sum);
            }
        }

        return output;
    }
}
