-- Times are UTC texts, "yyyy-MM-dd HH:mm:ss". Areas, schools, statements and battles are not stored; rows name them by id.
-- Ids that a client may still hold are never used again (AUTOINCREMENT).

CREATE TABLE users (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    email BLOB NOT NULL UNIQUE, -- UTF-8 bytes, as it may hold any character, NUL too
    password_hash TEXT NOT NULL,
    locale TEXT,
    date_of_birth TEXT,
    team_id INTEGER REFERENCES teams ON DELETE SET NULL
);

CREATE TABLE tokens (
    hash BLOB PRIMARY KEY,
    user_id INTEGER NOT NULL REFERENCES users,
    expires_at TEXT NOT NULL
) WITHOUT ROWID;

CREATE TABLE privacy_reviews (
    id INTEGER PRIMARY KEY,
    user_id INTEGER NOT NULL REFERENCES users,
    version TEXT NOT NULL
);

CREATE TABLE consents (
    id INTEGER PRIMARY KEY,
    user_id INTEGER NOT NULL REFERENCES users,
    category TEXT NOT NULL,
    context TEXT NOT NULL,
    privacy_policy_version TEXT NOT NULL
);

CREATE TABLE company_subscriptions (
    id INTEGER PRIMARY KEY,
    user_id INTEGER NOT NULL REFERENCES users,
    email TEXT NOT NULL,
    country_code TEXT NOT NULL,
    company_name TEXT NOT NULL
);

CREATE TABLE push_registrations (
    id INTEGER PRIMARY KEY,
    user_id INTEGER NOT NULL REFERENCES users,
    push_id TEXT NOT NULL,
    backend TEXT NOT NULL,
    UNIQUE (user_id, push_id)
);

CREATE TABLE teams (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    name TEXT,
    anonymous INTEGER NOT NULL DEFAULT 1,
    postcode TEXT NOT NULL DEFAULT '',
    house_number TEXT NOT NULL DEFAULT '',
    household_size INTEGER NOT NULL DEFAULT 1,
    area_id TEXT NOT NULL,
    school_id TEXT,
    founder_id INTEGER REFERENCES users,
    rival_strength INTEGER, -- a sample team's score in a usual week
    created_at TEXT NOT NULL
);

CREATE TABLE avatars (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    team_id INTEGER NOT NULL REFERENCES teams ON DELETE CASCADE,
    name TEXT NOT NULL,
    role TEXT NOT NULL,
    diamonds INTEGER NOT NULL DEFAULT 0
);

CREATE TABLE avatar_sessions (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    avatar_id INTEGER NOT NULL UNIQUE REFERENCES avatars ON DELETE CASCADE,
    user_id INTEGER NOT NULL UNIQUE REFERENCES users,
    seen_at TEXT NOT NULL
);

CREATE TABLE customizations (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    avatar_id INTEGER NOT NULL REFERENCES avatars ON DELETE CASCADE,
    key TEXT NOT NULL,
    value TEXT NOT NULL,
    UNIQUE (avatar_id, key)
);

CREATE TABLE team_requests (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    avatar_id INTEGER NOT NULL REFERENCES avatars ON DELETE CASCADE,
    team_id INTEGER NOT NULL REFERENCES teams ON DELETE CASCADE,
    replied INTEGER NOT NULL DEFAULT 0,
    accepted INTEGER NOT NULL DEFAULT 0,
    confirmed INTEGER NOT NULL DEFAULT 0,
    created_at TEXT NOT NULL
);

CREATE TABLE favorites (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    avatar_id INTEGER NOT NULL REFERENCES avatars ON DELETE CASCADE,
    team_id INTEGER REFERENCES teams ON DELETE CASCADE,
    school_id TEXT,
    CHECK ((team_id IS NULL) <> (school_id IS NULL))
);

CREATE TABLE level_scores (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    avatar_id INTEGER NOT NULL REFERENCES avatars ON DELETE CASCADE,
    battle_id TEXT NOT NULL,
    level_index INTEGER NOT NULL,
    pickups INTEGER NOT NULL DEFAULT 0,
    time_remaining INTEGER NOT NULL DEFAULT 0,
    rating INTEGER NOT NULL DEFAULT 0,
    time_score INTEGER NOT NULL DEFAULT 0,
    pickups_score INTEGER NOT NULL DEFAULT 0,
    normalized_score INTEGER NOT NULL DEFAULT 0,
    UNIQUE (battle_id, avatar_id, level_index)
);

CREATE TABLE unlocked_levels (
    id INTEGER PRIMARY KEY,
    avatar_id INTEGER NOT NULL REFERENCES avatars ON DELETE CASCADE,
    battle_id TEXT NOT NULL,
    level_index INTEGER NOT NULL,
    UNIQUE (avatar_id, battle_id, level_index)
);

CREATE TABLE replays (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    avatar_id INTEGER NOT NULL REFERENCES avatars ON DELETE CASCADE,
    battle_id TEXT NOT NULL,
    level_index INTEGER NOT NULL,
    duration REAL NOT NULL DEFAULT 0,
    pickups INTEGER NOT NULL DEFAULT 0,
    frame_data TEXT NOT NULL DEFAULT '',
    UNIQUE (avatar_id, battle_id, level_index)
);

CREATE TABLE challenge_states (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    avatar_id INTEGER NOT NULL REFERENCES avatars ON DELETE CASCADE,
    challenge_id INTEGER NOT NULL,
    priority INTEGER NOT NULL DEFAULT 0,
    progress INTEGER NOT NULL DEFAULT 0,
    size INTEGER NOT NULL DEFAULT 1,
    completed INTEGER NOT NULL DEFAULT 0,
    reward INTEGER NOT NULL DEFAULT 0
);

CREATE TABLE theorem_answers (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    avatar_id INTEGER NOT NULL REFERENCES avatars ON DELETE CASCADE,
    day INTEGER NOT NULL, -- 0 is the day the team was made; negative days were spent in an earlier team
    correct INTEGER NOT NULL DEFAULT 0,
    answered_at TEXT,
    UNIQUE (avatar_id, day)
);

CREATE TABLE meters (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    team_id INTEGER NOT NULL REFERENCES teams ON DELETE CASCADE,
    smart INTEGER NOT NULL,
    people INTEGER NOT NULL, -- the household's size at the time, so that a later change does not rewrite simulated days
    created_at TEXT NOT NULL
);

CREATE TABLE meter_readings (
    id INTEGER PRIMARY KEY,
    meter_id INTEGER NOT NULL REFERENCES meters ON DELETE CASCADE,
    date TEXT NOT NULL,
    cubic_meters REAL NOT NULL,
    UNIQUE (meter_id, date)
);

CREATE TABLE usage_estimates (
    id INTEGER PRIMARY KEY,
    meter_id INTEGER NOT NULL REFERENCES meters ON DELETE CASCADE,
    until_date TEXT NOT NULL,
    daily_usage INTEGER NOT NULL
);

CREATE TABLE usages (
    id INTEGER PRIMARY KEY,
    meter_id INTEGER NOT NULL REFERENCES meters ON DELETE CASCADE,
    date TEXT NOT NULL,
    estimated INTEGER NOT NULL,
    hours TEXT NOT NULL, -- JSON: 24 values in liters, to be added to the date's earlier records
    created_at TEXT NOT NULL
);
CREATE INDEX usages_by_day ON usages (meter_id, date);

CREATE TABLE pledges (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    team_id INTEGER NOT NULL REFERENCES teams ON DELETE CASCADE,
    starts_at TEXT NOT NULL,
    tier INTEGER NOT NULL DEFAULT 0,
    family_size INTEGER NOT NULL DEFAULT 1,
    budget INTEGER NOT NULL DEFAULT 0,
    UNIQUE (team_id, starts_at)
);

CREATE TABLE pledge_claims (
    id INTEGER PRIMARY KEY,
    pledge_id INTEGER NOT NULL REFERENCES pledges ON DELETE CASCADE,
    avatar_id INTEGER NOT NULL REFERENCES avatars ON DELETE CASCADE,
    reward INTEGER NOT NULL,
    UNIQUE (avatar_id, pledge_id)
);

CREATE TABLE questionnaires (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    team_id INTEGER NOT NULL REFERENCES teams ON DELETE CASCADE,
    completed INTEGER NOT NULL,
    claimed INTEGER NOT NULL,
    names TEXT NOT NULL, -- JSON
    results TEXT NOT NULL, -- JSON
    created_at TEXT NOT NULL
);
