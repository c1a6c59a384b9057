namespace Velvora.Desktop;

/// <summary>A sample's count, sum and sum of squares: its mean and the standard error of the mean, mergeable across chunks.</summary>
public struct SampleMoments
{
    public long Count { get; private set; }
    public double Sum { get; private set; }
    public double SumOfSquares { get; private set; }

    public void Add(double x)
    {
        Count++;
        Sum += x;
        SumOfSquares += x * x;
    }

    public void Add(SampleMoments other)
    {
        Count += other.Count;
        Sum += other.Sum;
        SumOfSquares += other.SumOfSquares;
    }

    public readonly double Mean => Count == 0 ? 0 : Sum / Count;

    public readonly double StandardError
    {
        get
        {
            if (Count < 2) return 0;
            double mean = Mean;
            return Math.Sqrt(Math.Max(0, (SumOfSquares - Count * mean * mean) / (Count - 1)) / Count);
        }
    }
}
