using System.Globalization;
using Panelwork.Engine;

namespace Panelwork.Data;

/// <summary>
/// One pipe-separated table: the first row names the columns, every later row becomes a map from column name to
/// field, found by its first field. Rows whose field count differs from the header's are logged and left out.
/// </summary>
public sealed class CSV
{
    private const int minimumColumns = 2;

    private readonly string content;
    private readonly List<string> headers;
    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> csvDatas = new(StringComparer.Ordinal);
    private readonly List<IReadOnlyDictionary<string, string>> csvLineDatas = [];
    private readonly ByteReader byteReader;

    public CSV(TextAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        content = asset.Text;
        byteReader = new ByteReader(asset.Bytes);
        headers = byteReader.ReadCSV() ?? [];
        if (headers.Count < minimumColumns)
        {
            Log.Error("【CSV错误】不是正确的csv文件！CSV文件必须包含至少两列！");
            return;
        }
        while (byteReader.ReadCSV() is { } fields)
        {
            if (fields.Count == 1 && fields[0].Length == 0)
            {
                continue;
            }
            if (fields.Count != headers.Count)
            {
                Log.Error("【CSV错误】数据和Header数量不一致:" + string.Join("|", fields));
                continue;
            }
            var row = new Dictionary<string, string>(StringComparer.Ordinal);
            for (var i = 0; i < fields.Count; i++)
            {
                row[headers[i]] = fields[i];
            }
            csvDatas[fields[0]] = row;
            csvLineDatas.Add(row);
        }
    }

    public int Count => csvLineDatas.Count;

    public IReadOnlyList<string> Headers => headers;

    /// <summary>The whole file as text.</summary>
    public string Content => content;

    /// <summary>Every accepted row in file order, rows with a repeated first field included.</summary>
    public IReadOnlyList<IReadOnlyDictionary<string, string>> LineDatas => csvLineDatas;

    /// <summary>Rows by their first field; of rows with the same first field the last one is kept.</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Datas => csvDatas;

    /// <summary>The row at <paramref name="index"/> in file order, or null when there is none.</summary>
    public IReadOnlyDictionary<string, string>? GetDataByLine(int index) =>
        index >= 0 && index < csvLineDatas.Count ? csvLineDatas[index] : null;

    public IReadOnlyDictionary<string, string>? GetDataById(string id) => csvDatas.GetValueOrDefault(id);

    public IReadOnlyDictionary<string, string>? GetDataById(int id) => GetDataById(id.ToString(CultureInfo.InvariantCulture));

    /// <summary>The field <paramref name="name"/> of the row <paramref name="id"/>, or empty text when either is missing.</summary>
    public string GetValueByIdAndName(string id, string name) => GetDataById(id)?.GetValueOrDefault(name) ?? "";

    public string GetValueByIdAndName(int id, string name) => GetValueByIdAndName(id.ToString(CultureInfo.InvariantCulture), name);
}
