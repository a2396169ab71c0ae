/*
 * Holds one events row as TestServer.StoredAsync reads it, compared by value.
 */
namespace Pimsywick.Server.Tests.Support;

public sealed record StoredEvent(string Uuid, long SendTime, int TableCnt, int AddData);
