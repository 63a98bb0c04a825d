using System.Collections.Concurrent;
using CoreBurst.Server.Http;
using CoreBurst.Server.Packets;
using CoreBurst.Server.Storage;

namespace CoreBurst.Server.Endpoints;

/// <summary>
/// The whole answer of a table read, encoded (and compressed) once for the rows it carries. The store hands out the
/// same rows object for as long as the table's version holds, so the answer is built again only when the version
/// moves, and then by one request while the others that want it wait for it.
/// </summary>
internal sealed class TableAnswers
{
    private readonly ConcurrentDictionary<string, (TableRows Rows, Lazy<EncodedAnswer> Answer)> answers = new(StringComparer.Ordinal);

    public EncodedAnswer For(TableRows rows)
    {
        if (answers.TryGetValue(rows.Name, out var entry) && ReferenceEquals(entry.Rows, rows)) return entry.Answer.Value;
        var made = (rows, new Lazy<EncodedAnswer>(() => EncodedAnswer.Compressible(new DataResponse<RawJson>(NetErrorCode.Success, new RawJson(rows.Json)))));
        // Of the requests that see the new rows at once, the first to store its entry builds the answer for all.
        entry = answers.AddOrUpdate(rows.Name, made, (_, kept) => ReferenceEquals(kept.Rows, rows) ? kept : made);
        return entry.Answer.Value;
    }
}
