using HalvardRush.Engine.Web;

namespace HalvardRush.Engine.Tests.Web;

public class FormEncodingTests
{
    private static KeyValuePair<string, string>[] Fields(params string[] namesAndValues) =>
        Enumerable.Range(0, namesAndValues.Length / 2).Select(i => KeyValuePair.Create(namesAndValues[2 * i], namesAndValues[2 * i + 1])).ToArray();

    public static TheoryData<string[], string> Cases => new()
    {
        { new[] { "model", "Desk Top PC" }, "model=Desk+Top+PC" },
        { new[] { "q", "x&y=z", "a=b", "c" }, "q=x%26y%3Dz&a%3Db=c" },
        { new[] { "language", "Français" }, "language=Fran%C3%A7ais" },
        { new[] { "appname", "日本 😀" }, "appname=%E6%97%A5%E6%9C%AC+%F0%9F%98%80" },
        { new[] { "id", "", "AppId", "1107" }, "id=&AppId=1107" },
        { new[] { "keep", "aZ09-_.*", "escape", "+%/~!'()\r\n" }, "keep=aZ09-_.*&escape=%2B%25%2F%7E%21%27%28%29%0D%0A" },
        {
            new[] { "id", "d1", "AppId", "1107", "appver", "1.0", "osver", "Linux 6.1", "model", "PC", "appname", "Halvard Rush", "language", "English" },
            "id=d1&AppId=1107&appver=1.0&osver=Linux+6.1&model=PC&appname=Halvard+Rush&language=English"
        },
        { new[] { "same", "1", "same", "2" }, "same=1&same=2" },
        { Array.Empty<string>(), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Fields_are_encoded_in_order_as_html_forms_send_them_and_decode_back(string[] namesAndValues, string expected)
    {
        KeyValuePair<string, string>[] fields = Fields(namesAndValues);

        Assert.Equal(expected, FormEncoding.Encode(fields));
        Assert.Equal(fields, FormEncoding.Decode(expected));
    }

    [Theory]
    [InlineData("a=%20b%2", "a", " b%2")]
    [InlineData("a=%zz", "a", "%zz")]
    [InlineData("flag", "flag", "")]
    public void Decoding_keeps_stray_percent_signs_and_reads_a_bare_name_as_empty(string body, string name, string value)
    {
        Assert.Equal(new[] { KeyValuePair.Create(name, value) }, FormEncoding.Decode(body));
    }
}
