namespace Velvora.Audio;

/// <summary>
/// Trapezoidal state-variable filter: stable under fast cutoff sweeps, which the swishes need.
/// </summary>
internal struct StateVariableFilter
{
    private float _g, _k, _a1, _a2, _a3;
    private float _ic1, _ic2;

    public StateVariableFilter(double cutoffHz, double q) : this() => Set(cutoffHz, q);

    public void Set(double cutoffHz, double q)
    {
        double fc = Math.Clamp(cutoffHz, 10.0, Dsp.SampleRate * 0.45);
        _g = (float)Math.Tan(Math.PI * fc / Dsp.SampleRate);
        _k = (float)(1.0 / q);
        _a1 = 1f / (1f + _g * (_g + _k));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }

    /// <summary>Runs one sample; returns the band-pass output and gives low-pass and high-pass.</summary>
    public float Process(float x, out float low, out float high)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        low = v2;
        high = x - _k * v1 - v2;
        return v1;
    }

    public float BandPass(float x) => Process(x, out _, out _);
}
