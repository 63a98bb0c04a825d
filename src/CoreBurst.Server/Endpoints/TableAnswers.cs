using System.Collections.Concurrent;
using CoreBurst.Server.Http;
using CoreBurst.Server.Packets;
using CoreBurst.Server.Storage;

namespace CoreBurst.Server.Endpoints;

/// <summary>
/// The whole answer of a table read, encoded once for the rows it carries. The store hands out the same rows
/// object for as long as the table's version holds, so the answer is built again only when the version moves.
/// </summary>
internal sealed class TableAnswers
{
    private readonly ConcurrentDictionary<string, (TableRows Rows, EncodedAnswer Answer)> answers = new(StringComparer.Ordinal);

    public EncodedAnswer For(TableRows rows)
    {
        if (answers.TryGetValue(rows.Name, out var entry) && ReferenceEquals(entry.Rows, rows)) return entry.Answer;
        var answer = EncodedAnswer.Of(new DataResponse<RawJson>(NetErrorCode.Success, new RawJson(rows.Json)));
        answers[rows.Name] = (rows, answer);
        return answer;
    }
}
