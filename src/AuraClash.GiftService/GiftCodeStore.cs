/*
 * Keeps gift codes, their ordered fighter names and a log of redemptions in three SQLite tables.
 * The constructor prepares folder, file and tables; after that each operation opens its own
 * connection through Open, so the object itself holds only the path and the connection string. Add
 * and Redeem write inside a transaction, and an early return disposes it uncommitted, which rolls
 * it back. Redeem and Find share Read, which rebuilds a GiftCode from two tables. Codes are
 * compared exactly as passed, so callers normalise them first.
 */
using Microsoft.Data.Sqlite;

namespace AuraClash.GiftService;

/// <summary>
/// The codes in a SQLite file, created with its tables on first use. Every statement takes its values as
/// parameters. Redeeming counts the use and reads the reward in one transaction, so two players racing for the
/// last use cannot both get it.
/// </summary>
public sealed class GiftCodeStore
{
    private readonly string _connection;

    public GiftCodeStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // ReadWriteCreate creates a missing file but not a missing folder, hence the step above.
        // Without pooling, disposing a connection really closes the file.
        _connection = new SqliteConnectionStringBuilder { DataSource = Path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        using var db = Open();
        // IF NOT EXISTS lets this run at each start, but it never alters a table that is already
        // there, so a changed column needs its own migration. WAL mode is stored in the database
        // file, unlike the settings made in Open.
        Execute(db, null, """
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS gift_code (
                code        TEXT PRIMARY KEY NOT NULL,
                diamond     INTEGER NOT NULL CHECK (diamond >= 0),
                device      TEXT NOT NULL DEFAULT '',
                uses_left   INTEGER NULL CHECK (uses_left IS NULL OR uses_left >= 0),
                expires_utc INTEGER NULL,
                created_utc INTEGER NOT NULL
            );
            CREATE TABLE IF NOT EXISTS gift_code_fighter (
                code     TEXT NOT NULL REFERENCES gift_code(code) ON DELETE CASCADE,
                position INTEGER NOT NULL,
                name     TEXT NOT NULL,
                PRIMARY KEY (code, position)
            );
            CREATE TABLE IF NOT EXISTS redemption (
                id          INTEGER PRIMARY KEY AUTOINCREMENT,
                code        TEXT NOT NULL REFERENCES gift_code(code) ON DELETE CASCADE,
                redeemed_utc INTEGER NOT NULL
            );
            """);
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>Adds a code; false when the code exists already (nothing is changed then).</summary>
    public bool Add(GiftCode code, DateTimeOffset nowUtc)
    {
        using var db = Open();
        using var tx = db.BeginTransaction();
        // The check and the inserts share one transaction, so a code that exists already leaves by
        // the early return with nothing written.
        using (var exists = Command(db, tx, "SELECT COUNT(*) FROM gift_code WHERE code = $code"))
        {
            exists.Parameters.AddWithValue("$code", code.Code);
            if (Convert.ToInt64(exists.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0) return false;
        }
        using (var insert = Command(db, tx, """
            INSERT INTO gift_code (code, diamond, device, uses_left, expires_utc, created_utc)
            VALUES ($code, $diamond, $device, $uses, $expires, $created)
            """))
        {
            insert.Parameters.AddWithValue("$code", code.Code);
            insert.Parameters.AddWithValue("$diamond", code.Diamond);
            insert.Parameters.AddWithValue("$device", code.Device);
            // A null limit must reach SQL as DBNull; the stored NULL then means unlimited.
            insert.Parameters.AddWithValue("$uses", (object?)code.UsesLeft ?? DBNull.Value);
            // Stored as Unix milliseconds, so the offset is dropped and Read gives the same moment
            // back in UTC.
            insert.Parameters.AddWithValue("$expires", code.ExpiresUtc is { } e ? e.ToUnixTimeMilliseconds() : DBNull.Value);
            insert.Parameters.AddWithValue("$created", nowUtc.ToUnixTimeMilliseconds());
            insert.ExecuteNonQuery();
        }
        // The index is stored as the position, which keeps the list's order and lets the same name
        // appear twice.
        for (int i = 0; i < code.Fighters.Count; i++)
        {
            using var fighter = Command(db, tx, "INSERT INTO gift_code_fighter (code, position, name) VALUES ($code, $position, $name)");
            fighter.Parameters.AddWithValue("$code", code.Code);
            fighter.Parameters.AddWithValue("$position", i);
            fighter.Parameters.AddWithValue("$name", code.Fighters[i]);
            fighter.ExecuteNonQuery();
        }
        tx.Commit();
        return true;
    }

    /// <summary>Counts one use of <paramref name="code"/> when it is known, has uses left and has not expired.</summary>
    public RedeemOutcome Redeem(string code, DateTimeOffset nowUtc, out GiftCode? granted)
    {
        granted = null;
        using var db = Open();
        // Not deferring takes the write lock before the read. With one use left, a second redeemer
        // waits here, then reads 0 and gets UsedUp; a deferred transaction would let both read 1
        // first.
        using var tx = db.BeginTransaction(deferred: false);
        var found = Read(db, tx, code);
        if (found == null) return RedeemOutcome.Unknown;
        // The expiry moment itself already counts as expired, and a code both expired and used up
        // reports Expired.
        if (found.ExpiresUtc is { } expires && nowUtc >= expires) return RedeemOutcome.Expired;
        // A null count does not match this pattern, so unlimited codes pass.
        if (found.UsesLeft is <= 0) return RedeemOutcome.UsedUp;

        // An unlimited code matches no row here, which is expected, so the number of changed rows
        // is not a sign of failure.
        using (var use = Command(db, tx, "UPDATE gift_code SET uses_left = uses_left - 1 WHERE code = $code AND uses_left IS NOT NULL"))
        {
            use.Parameters.AddWithValue("$code", code);
            use.ExecuteNonQuery();
        }
        using (var log = Command(db, tx, "INSERT INTO redemption (code, redeemed_utc) VALUES ($code, $now)"))
        {
            log.Parameters.AddWithValue("$code", code);
            log.Parameters.AddWithValue("$now", nowUtc.ToUnixTimeMilliseconds());
            log.ExecuteNonQuery();
        }
        tx.Commit();
        // Worked out from the row read under the lock: 3 becomes 2, and null stays null. It is set
        // after the commit, so a refused code leaves granted null.
        granted = found with { UsesLeft = found.UsesLeft - 1 };
        return RedeemOutcome.Granted;
    }

    /// <summary>The code as stored, or null.</summary>
    public GiftCode? Find(string code)
    {
        using var db = Open();
        return Read(db, null, code);
    }

    /// <summary>
    /// Returns null when the code has no row. Inside a transaction the caller passes it as tx, so
    /// both selects see the same state; Find passes null.
    /// </summary>
    private static GiftCode? Read(SqliteConnection db, SqliteTransaction? tx, string code)
    {
        int diamond;
        string device;
        int? uses;
        DateTimeOffset? expires;
        using (var select = Command(db, tx, "SELECT diamond, device, uses_left, expires_utc FROM gift_code WHERE code = $code"))
        {
            select.Parameters.AddWithValue("$code", code);
            using var row = select.ExecuteReader();
            if (!row.Read()) return null;
            diamond = row.GetInt32(0);
            device = row.GetString(1);
            uses = row.IsDBNull(2) ? null : row.GetInt32(2);
            expires = row.IsDBNull(3) ? null : DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(3));
        }
        var fighters = new List<string>();
        using (var select = Command(db, tx, "SELECT name FROM gift_code_fighter WHERE code = $code ORDER BY position"))
        {
            select.Parameters.AddWithValue("$code", code);
            using var row = select.ExecuteReader();
            while (row.Read()) fighters.Add(row.GetString(0));
        }
        return new GiftCode(code, diamond, fighters, device, uses, expires);
    }

    /// <summary>
    /// The caller owns the connection and must dispose it. SQLite keeps both settings per
    /// connection, so they are repeated on each open: the first makes the REFERENCES clauses count,
    /// the second waits up to 5000 ms for a lock before failing.
    /// </summary>
    private SqliteConnection Open()
    {
        var db = new SqliteConnection(_connection);
        db.Open();
        Execute(db, null, "PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 5000;");
        return db;
    }

    /// <summary>
    /// The SQLite provider refuses a command whose Transaction is not the one open on its
    /// connection, so tx has to be handed through.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection db, SqliteTransaction? tx, string sql)
    {
        var command = db.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        return command;
    }

    private static void Execute(SqliteConnection db, SqliteTransaction? tx, string sql)
    {
        using var command = Command(db, tx, sql);
        command.ExecuteNonQuery();
    }
}
