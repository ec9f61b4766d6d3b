-- Added to files made before it, so it is created apart from the schema. The sender is a hash of the Authorization header,
-- which holds a token.

CREATE TABLE IF NOT EXISTS replies (
    id INTEGER PRIMARY KEY,
    key TEXT NOT NULL,
    sender BLOB NOT NULL,
    method TEXT NOT NULL,
    path TEXT NOT NULL,
    status INTEGER NOT NULL,
    content_type TEXT,
    content TEXT NOT NULL,
    UNIQUE (key, sender, method, path)
);
