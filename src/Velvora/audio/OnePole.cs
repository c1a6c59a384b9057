namespace Velvora.Audio;

/// <summary>One-pole low-pass; the high-pass output is the input minus the low-pass.</summary>
internal struct OnePole
{
    private float _a;
    private float _z;

    public OnePole(double cutoffHz) : this() => SetCutoff(cutoffHz);

    public void SetCutoff(double cutoffHz)
        => _a = 1f - (float)Math.Exp(-2.0 * Math.PI * Math.Min(cutoffHz, Dsp.SampleRate * 0.45) / Dsp.SampleRate);

    public float LowPass(float x) => _z += _a * (x - _z);

    public float HighPass(float x) => x - LowPass(x);
}
