namespace Tazzeno.Art.Sound;

/// <summary>
/// A two-pole state-variable filter (trapezoidal form), stable while its cutoff moves every sample, which is
/// what the sweeps of the whoosh and the paper flick need.
/// </summary>
internal sealed class StateVariableFilter
{
    private double _ic1, _ic2;
    private double _g, _k, _a1, _a2, _a3;

    public StateVariableFilter(double cutoff, double q) => Set(cutoff, q);

    public double Low { get; private set; }
    public double Band { get; private set; }
    public double High { get; private set; }

    public void Set(double cutoff, double q)
    {
        cutoff = Math.Clamp(cutoff, 10, SoundSynth.SampleRate * 0.45);
        _g = Math.Tan(Math.PI * cutoff / SoundSynth.SampleRate);
        _k = 1 / q;
        _a1 = 1 / (1 + _g * (_g + _k));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }

    /// <summary>Filters one sample; the three outputs are then in <see cref="Low"/>, <see cref="Band"/> and <see cref="High"/>.</summary>
    public void Process(double x)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
    }
}
