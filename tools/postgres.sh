# Shared by ./test and ./studio: a throwaway PostgreSQL for the server's tests and its benchmark. The caller sets $root and sources
# common.sh first.
#
# start_postgres: unless TOLVANE_TEST_POSTGRES already names a database, installs PostgreSQL if it is missing, makes a cluster in a
# temporary folder, starts it on loopback and exports TOLVANE_TEST_POSTGRES (a connection string without the password) and PGPASSFILE
# (where the password is). stop_postgres stops it and removes the folder; start_postgres has it run when the shell exits. A PostgreSQL
# that cannot be had makes start_postgres say why and return 1, and never ends the caller.

postgres_folder=

# Where Debian keeps each version's programs.
postgres_lib=/usr/lib/postgresql

start_postgres() {
  [[ -z ${TOLVANE_TEST_POSTGRES:-} ]] || return 0
  # What it installs with may end the shell that it runs in.
  (need_postgres) || return 1

  local bin owner=() port password tries
  bin=$(postgres_bin)
  postgres_folder=$(mktemp -d "${TMPDIR:-/tmp}/tolvane-postgres-XXXXXX") || { postgres_folder=; return 1; }
  trap stop_postgres EXIT
  chmod 700 "$postgres_folder"
  password=$(head -c 24 /dev/urandom | base64 | tr -d '/+=')
  printf '%s\n' "$password" >"$postgres_folder/password"

  # The server refuses to run as root, so a cluster made by root belongs to PostgreSQL's own user.
  if ((EUID == 0)); then
    local user=postgres
    id -u postgres >/dev/null 2>&1 || user=nobody
    chown -R "$user" "$postgres_folder"
    owner=(runuser -u "$user" --)
  fi

  "${owner[@]}" "$bin/initdb" --pgdata "$postgres_folder/data" --username tolvane --pwfile "$postgres_folder/password" \
    --auth scram-sha-256 --encoding UTF8 --no-locale --no-sync >"$postgres_folder/initdb.log" 2>&1 ||
    { cat "$postgres_folder/initdb.log" >&2; return 1; }

  # Nothing of it has to outlive a crash. The options are one line, since the server is started by a shell command made of them.
  local settings="-c listen_addresses=127.0.0.1 -c unix_socket_directories='$postgres_folder' -c max_connections=300"
  settings+=" -c fsync=off -c synchronous_commit=off -c full_page_writes=off -c shared_buffers=128MB"

  # A free port is found by trying: another cluster or program may hold any one of them.
  for ((tries = 0; tries < 20; tries++)); do
    port=$((20000 + RANDOM % 30000))
    if "${owner[@]}" "$bin/pg_ctl" --pgdata "$postgres_folder/data" --log "$postgres_folder/server.log" --wait --silent \
      -o "$settings -c port=$port" start >/dev/null; then
      break
    fi
    port=
  done
  [[ -n $port ]] || { cat "$postgres_folder/server.log" >&2; return 1; }

  # Only this user reads the password. It holds for any port on loopback, so that a test may put a relay in between.
  printf '127.0.0.1:*:*:tolvane:%s\n' "$password" >"$postgres_folder/pgpass"
  chown "$EUID" "$postgres_folder/pgpass"
  chmod 600 "$postgres_folder/pgpass"
  rm "$postgres_folder/password"
  export PGPASSFILE="$postgres_folder/pgpass"
  export TOLVANE_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=tolvane;Database=postgres"
}

stop_postgres() {
  [[ -n $postgres_folder && -d $postgres_folder ]] || return 0
  local owner=()
  ((EUID != 0)) || owner=(runuser -u "$(stat -c %U "$postgres_folder/data")" --)
  "${owner[@]}" "$(postgres_bin)/pg_ctl" --pgdata "$postgres_folder/data" --mode immediate --wait --silent stop >/dev/null 2>&1
  rm -rf "$postgres_folder"
  postgres_folder=
  unset TOLVANE_TEST_POSTGRES PGPASSFILE
}

# The programs of the newest version that is installed.
postgres_bin() {
  compgen -G "$postgres_lib/*/bin" | sort -V | tail -n 1
}

# Debian's package also makes a cluster of its own and starts it, which the tests do not need: one that this install started is stopped
# again. Nothing else of the system's clusters is touched and none is ever dropped: a cluster that PostgreSQL left behind when it was
# removed without being purged is taken up again by a new install, with all its data.
need_postgres() {
  compgen -G "$postgres_lib/*/bin/initdb" >/dev/null && return 0
  command -v apt-get >/dev/null || fail "PostgreSQL is needed for the server's tests; install it, or name a database in TOLVANE_TEST_POSTGRES."
  local before version name elevate=()
  before=$(online_clusters)
  need_packages postgresql
  ((EUID == 0)) || elevate=(sudo -n)
  while read -r version name; do
    [[ -n $version && $'\n'$before$'\n' != *$'\n'"$version $name"$'\n'* ]] || continue
    "${elevate[@]}" pg_ctlcluster "$version" "$name" stop >/dev/null 2>&1 ||
      echo "PostgreSQL's cluster $version/$name, which its install started, could not be stopped." >&2
  done <<<"$(online_clusters)"
  compgen -G "$postgres_lib/*/bin/initdb" >/dev/null || { echo "PostgreSQL's programs are not in $postgres_lib after its install." >&2; return 1; }
}

# The version and name of each of the system's clusters that runs, one a line.
online_clusters() {
  command -v pg_lsclusters >/dev/null || return 0
  pg_lsclusters --no-header 2>/dev/null | awk '$4 ~ /^online/ { print $1, $2 }'
}
