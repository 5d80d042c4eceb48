/*
 * Filters samples one at a time from five coefficients and the last two inputs and outputs. Call
 * BandPass, LowPass or HighPass before Process or Run, since the coefficients start at zero and
 * give silence. The history survives between calls and changes of coefficients, so each separate
 * signal needs its own instance.
 */
namespace ContentTool.Sound;

/// <summary>A second-order filter (the usual cookbook forms), for shaping noise and taming the top of a mix.</summary>
sealed class Biquad
{
    double _b0, _b1, _b2, _a1, _a2;
    double _x1, _x2, _y1, _y2;

    /// <summary>
    /// Passes hz itself at gain 1; a larger q narrows the band. Here, as in the other two, q must
    /// not be zero.
    /// </summary>
    public void BandPass(double hz, double q)
    {
        var w = 2 * Math.PI * hz / Audio.SampleRate;
        var alpha = Math.Sin(w) / (2 * q);
        var a0 = 1 + alpha;
        Set(alpha / a0, 0, -alpha / a0, -2 * Math.Cos(w) / a0, (1 - alpha) / a0);
    }

    public void LowPass(double hz, double q = 0.707)
    {
        var w = 2 * Math.PI * hz / Audio.SampleRate;
        var alpha = Math.Sin(w) / (2 * q);
        var c = Math.Cos(w);
        var a0 = 1 + alpha;
        Set((1 - c) / 2 / a0, (1 - c) / a0, (1 - c) / 2 / a0, -2 * c / a0, (1 - alpha) / a0);
    }

    public void HighPass(double hz, double q = 0.707)
    {
        var w = 2 * Math.PI * hz / Audio.SampleRate;
        var alpha = Math.Sin(w) / (2 * q);
        var c = Math.Cos(w);
        var a0 = 1 + alpha;
        Set((1 + c) / 2 / a0, -(1 + c) / a0, (1 + c) / 2 / a0, -2 * c / a0, (1 - alpha) / a0);
    }

    public double Process(double x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older value is overwritten first; swapping these lines would lose a sample of
        // history.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    /// <summary>Filters a whole buffer in place.</summary>
    public void Run(float[] buf)
    {
        for (var i = 0; i < buf.Length; i++)
            buf[i] = (float)Process(buf[i]);
    }

    void Set(double b0, double b1, double b2, double a1, double a2)
    {
        _b0 = b0;
        _b1 = b1;
        _b2 = b2;
        _a1 = a1;
        _a2 = a2;
    }
}
