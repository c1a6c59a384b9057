namespace Velvora.Tools;

/// <summary>
/// Weighted counts of matchings (sets of edges sharing no vertex) of up to five edges in a graph given by
/// a symmetric weight matrix: the sum over the matchings of the product of their weights. Up to three
/// edges come from closed forms (inclusion and exclusion over the ways edges can meet: a shared vertex,
/// a path, a star, a triangle), so removing a few vertices costs little once the matrix's powers are
/// known; four and five edges sum those over the first one or two edges. Written here because equity
/// against several random hands needs it exactly, and no library counts matchings.
/// </summary>
public sealed class MatchingCounter
{
    private int _n;
    private double[] _w = [], _w2 = [], _w3 = [];
    private double[] _a = [], _b = [], _c = [], _g = [], _h = [];
    private double _sum1, _sum2, _sum3, _awa, _triangles;

    /// <summary>Takes an n × n symmetric matrix, row by row, with a zero diagonal.</summary>
    public void Load(ReadOnlySpan<double> weights, int n)
    {
        if (_w.Length < n * n)
        {
            _w = new double[n * n];
            _w2 = new double[n * n];
            _w3 = new double[n * n];
            _a = new double[n];
            _b = new double[n];
            _c = new double[n];
            _g = new double[n];
            _h = new double[n];
        }
        _n = n;
        weights[..(n * n)].CopyTo(_w);
        _sum1 = _sum2 = _sum3 = 0;
        for (int u = 0; u < n; u++)
        {
            double a = 0, b = 0, c = 0;
            for (int v = 0; v < n; v++)
            {
                double w = _w[u * n + v];
                a += w;
                b += w * w;
                c += w * w * w;
            }
            _a[u] = a;
            _b[u] = b;
            _c[u] = c;
            _sum1 += a;
            _sum2 += b;
            _sum3 += c;
        }
        _sum1 /= 2;
        _sum2 /= 2;
        _sum3 /= 2;
        Multiply(_w, _w, _w2, n);
        Multiply(_w2, _w, _w3, n);
        _awa = 0;
        _triangles = 0;
        for (int u = 0; u < n; u++)
        {
            double g = 0;
            for (int v = 0; v < n; v++) g += _w[u * n + v] * _a[v];
            _g[u] = g;
            _awa += _a[u] * g;
            _triangles += _w3[u * n + u];
        }
        _triangles /= 6;
        for (int u = 0; u < n; u++)
        {
            double h = 0;
            for (int v = 0; v < n; v++) h += _w[u * n + v] * _g[v];
            _h[u] = h;
        }
    }

    /// <summary>The weighted number of matchings of k edges, 0 … 5.</summary>
    public double Count(int k)
    {
        int n = _n;
        switch (k)
        {
            case 0:
                return 1;
            case 1:
                return _sum1;
            case 2:
            {
                double squares = 0;
                for (int u = 0; u < n; u++) squares += _a[u] * _a[u];
                return (_sum1 * _sum1 - squares + _sum2) / 2;
            }
            case 3:
                return Three([]);
            case 4:
            {
                // each matching of four is found once from each of its edges
                double total = 0;
                Span<int> removed = stackalloc int[2];
                for (int u = 0; u < n; u++)
                    for (int v = u + 1; v < n; v++)
                    {
                        double w = _w[u * n + v];
                        if (w == 0) continue;
                        removed[0] = u;
                        removed[1] = v;
                        total += w * Three(removed);
                    }
                return total / 4;
            }
            case 5:
            {
                // each matching of five is found once from each of its ten pairs of edges
                double total = 0;
                Span<int> removed = stackalloc int[4];
                for (int u = 0; u < n; u++)
                    for (int v = u + 1; v < n; v++)
                    {
                        double w = _w[u * n + v];
                        if (w == 0) continue;
                        // the second edge starts above the first's lower vertex and avoids its higher one
                        for (int x = u + 1; x < n; x++)
                            for (int y = x + 1; y < n; y++)
                            {
                                if (x == v || y == v) continue;
                                double w2 = _w[x * n + y];
                                if (w2 == 0) continue;
                                removed[0] = u;
                                removed[1] = v;
                                removed[2] = x;
                                removed[3] = y;
                                total += w * w2 * Three(removed);
                            }
                    }
                return total / 10;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(k), k, "Up to five edges.");
        }
    }

    /// <summary>The weighted number of matchings of three edges once the given vertices are removed.</summary>
    private double Three(ReadOnlySpan<int> removed)
    {
        int n = _n;
        double[] w = _w, w2 = _w2, w3 = _w3;
        int r = removed.Length;

        // edge sums, and triangles, of what is left
        double sum1 = _sum1, sum2 = _sum2, sum3 = _sum3, triangles = _triangles;
        for (int i = 0; i < r; i++)
        {
            int p = removed[i];
            sum1 -= _a[p];
            sum2 -= _b[p];
            sum3 -= _c[p];
            triangles -= w3[p * n + p] / 2;
            for (int j = i + 1; j < r; j++)
            {
                int q = removed[j];
                double pq = w[p * n + q];
                sum1 += pq;
                sum2 += pq * pq;
                sum3 += pq * pq * pq;
                triangles += pq * w2[p * n + q];
                for (int l = j + 1; l < r; l++)
                {
                    int s = removed[l];
                    triangles -= pq * w[p * n + s] * w[q * n + s];
                }
            }
        }

        // degree sums of what is left
        double s2 = 0, s3 = 0, sab = 0;
        for (int c = 0; c < n; c++)
        {
            double a = _a[c], b = _b[c];
            bool gone = false;
            for (int i = 0; i < r; i++)
            {
                int p = removed[i];
                gone |= p == c;
                double x = w[c * n + p];
                a -= x;
                b -= x * x;
            }
            if (gone) continue;
            s2 += a * a;
            s3 += a * a * a;
            sab += a * b;
        }

        // the left degrees weighted by the left edges: AᵀWA corrected for the removed vertices
        Span<double> rho = stackalloc double[4];
        for (int i = 0; i < r; i++)
        {
            int p = removed[i];
            double d = 0;
            for (int j = 0; j < r; j++) d += w[p * n + removed[j]];
            rho[i] = _a[p] - d;
        }
        double q2 = _awa, cross = 0, outer = 0;
        for (int i = 0; i < r; i++)
        {
            int p = removed[i];
            cross += _h[p] + _g[p] * rho[i];
            for (int j = 0; j < r; j++)
            {
                int q = removed[j];
                outer += w3[p * n + q] + 2 * w2[p * n + q] * rho[j] + w[p * n + q] * rho[i] * rho[j];
            }
        }
        q2 += -2 * cross + outer;

        double paths = s3 + q2 - 2 * sab + sum3;
        double ordered = sum1 * sum1 * sum1 - 3 * sum1 * (s2 - sum2) + 3 * paths - (s3 - sum3 + 6 * triangles);
        return ordered / 6;
    }

    private static void Multiply(double[] left, double[] right, double[] product, int n)
    {
        Array.Clear(product, 0, n * n);
        for (int i = 0; i < n; i++)
            for (int k = 0; k < n; k++)
            {
                double x = left[i * n + k];
                if (x == 0) continue;
                for (int j = 0; j < n; j++) product[i * n + j] += x * right[k * n + j];
            }
    }
}
