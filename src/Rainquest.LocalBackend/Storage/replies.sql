-- Added to files made before it, so it is created apart from the schema. Files made before it may hold a table of replies that
-- were filed by a hash of the Authorization header; those cannot be told apart by account, and are only kept for a day anyway.

DROP TABLE IF EXISTS replies;

CREATE TABLE IF NOT EXISTS recent_replies (
    id INTEGER PRIMARY KEY,
    user_id INTEGER REFERENCES users, -- none for a request that needs no account
    request BLOB NOT NULL, -- a hash of the method, the path and the key, and of the body when there is no account
    created_at TEXT NOT NULL,
    status INTEGER NOT NULL,
    content_type TEXT,
    size INTEGER NOT NULL, -- the characters of the content
    content TEXT NOT NULL,
    UNIQUE (user_id, request)
);

-- Holds the sizes, so that an account's replies are counted and added up without reading them.
CREATE INDEX IF NOT EXISTS recent_replies_by_user ON recent_replies (user_id, id, size);

CREATE INDEX IF NOT EXISTS recent_replies_by_age ON recent_replies (created_at);
