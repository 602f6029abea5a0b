namespace HalvardRush.Desktop.Window;

/// <summary>
/// A font file's line metrics in ems, read from its "head" and "hhea" tables: the ascent, and the
/// ascent plus descent that the library divides a "pixel height" by.
/// </summary>
internal readonly record struct FontMetrics(float Ascent, float Height)
{
    private static readonly FontMetrics Plain = new(0.8f, 1f);

    /// <summary>The metrics of a single font's bytes (a collection's first face copied to the start); plain ones when unreadable.</summary>
    public static FontMetrics Of(byte[] data)
    {
        if (data.Length < 12) return Plain;
        int tables = Short(data, 4);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables && 12 + 16 * i + 16 <= data.Length; i++)
        {
            int record = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            if (tag == "head") head = FontLibrary.BigEndian(data, record + 8);
            else if (tag == "hhea") hhea = FontLibrary.BigEndian(data, record + 8);
        }
        if (head < 0 || hhea < 0 || head + 20 > data.Length || hhea + 8 > data.Length) return Plain;
        float unitsPerEm = (ushort)Short(data, head + 18);
        if (unitsPerEm <= 0) return Plain;
        float ascent = Short(data, hhea + 4) / unitsPerEm, descent = Short(data, hhea + 6) / unitsPerEm;
        return ascent - descent > 0 ? new FontMetrics(ascent, ascent - descent) : Plain;
    }

    private static int Short(byte[] data, int at) => (short)((data[at] << 8) | data[at + 1]);
}
