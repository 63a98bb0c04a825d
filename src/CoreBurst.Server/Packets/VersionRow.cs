namespace CoreBurst.Server.Packets;

/// <summary>A row of the version list as sent.</summary>
public sealed record VersionRow(int seq, string table_name, int table_version, DateTime m_date);
