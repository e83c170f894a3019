#!/usr/bin/env bash
# Starts a throw-away PostgreSQL and Redis for the tests of the scaled-out backend, each as its own user, on loopback
# ports, with their data in a temporary folder; exports where they are (SKYLAND_TEST_POSTGRES, SKYLAND_TEST_REDIS).
# Source it, then call stores_start; stores_stop stops both and removes the folder (put it in a trap).
#   . .ci/stores.sh && stores_start && dotnet test; stores_stop

stores_install() {
  if ! ls -d /usr/lib/postgresql/*/bin >/dev/null 2>&1 || ! command -v redis-server >/dev/null 2>&1; then
    command -v apt-get >/dev/null 2>&1 || { echo "stores: PostgreSQL or Redis is missing and apt-get is not here" >&2; return 1; }
    [ "$(id -u)" = 0 ] || { echo "stores: installing PostgreSQL and Redis needs root" >&2; return 1; }
    # The packages' own services are not wanted: the tests start their own servers.
    DEBIAN_FRONTEND=noninteractive apt-get update -qq >/dev/null &&
      DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends postgresql redis-server >/dev/null ||
      { echo "stores: apt-get could not install postgresql and redis-server" >&2; return 1; }
  fi
}

# A port nobody listens on now, from the range the system does not hand out by itself.
stores_free_port() {
  local port
  for _ in $(seq 1 50); do
    port=$((20000 + RANDOM % 12000))
    if ! (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; then
      echo "$port"
      return 0
    fi
  done
  return 1
}

# Runs a command as the given user when this shell is root; as the current user otherwise.
stores_as() {
  local user=$1
  shift
  if [ "$(id -u)" = 0 ]; then runuser -u "$user" -- "$@"; else "$@"; fi
}

stores_start() {
  stores_install || return 1
  local pg_bin pg_user redis_user
  pg_bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -n 1)
  pg_user=postgres
  redis_user=redis
  id "$pg_user" >/dev/null 2>&1 || pg_user=nobody
  id "$redis_user" >/dev/null 2>&1 || redis_user=nobody
  STORES_DIR=$(mktemp -d "${TMPDIR:-/tmp}/skyland-stores.XXXXXX") || return 1
  chmod 755 "$STORES_DIR"
  mkdir -p "$STORES_DIR/postgres" "$STORES_DIR/redis"
  if [ "$(id -u)" = 0 ]; then
    chown "$pg_user" "$STORES_DIR/postgres"
    chown "$redis_user" "$STORES_DIR/redis"
  fi

  stores_as "$pg_user" "$pg_bin/initdb" -D "$STORES_DIR/postgres/data" -U skyland -A trust -E UTF8 --no-sync >"$STORES_DIR/initdb.log" 2>&1 ||
    { cat "$STORES_DIR/initdb.log" >&2; return 1; }
  # A port found free may be taken before the server binds it: then another one is tried.
  local attempt
  for attempt in 1 2 3; do
    STORES_PG_PORT=$(stores_free_port) || { echo "stores: no free port" >&2; return 1; }
    # A test server: no fsync (the tests kill backends, never the database) and enough connections for parallel tests.
    stores_as "$pg_user" "$pg_bin/pg_ctl" -D "$STORES_DIR/postgres/data" -l "$STORES_DIR/postgres/server.log" -w -t 60 \
      -o "-p $STORES_PG_PORT -k $STORES_DIR/postgres -c listen_addresses=127.0.0.1 -c fsync=off -c full_page_writes=off -c max_connections=300" \
      start >/dev/null && break
    [ "$attempt" = 3 ] && { cat "$STORES_DIR/postgres/server.log" >&2; return 1; }
  done

  for attempt in 1 2 3; do
    STORES_REDIS_PORT=$(stores_free_port) || { echo "stores: no free port" >&2; return 1; }
    stores_as "$redis_user" redis-server --port "$STORES_REDIS_PORT" --bind 127.0.0.1 --dir "$STORES_DIR/redis" --save '' --appendonly no \
      --daemonize yes --pidfile "$STORES_DIR/redis/redis.pid" --logfile "$STORES_DIR/redis/redis.log" || true
    for _ in $(seq 1 100); do
      redis-cli -h 127.0.0.1 -p "$STORES_REDIS_PORT" ping >/dev/null 2>&1 && break
      sleep 0.1
    done
    redis-cli -h 127.0.0.1 -p "$STORES_REDIS_PORT" ping >/dev/null 2>&1 && break
    [ "$attempt" = 3 ] && { cat "$STORES_DIR/redis/redis.log" >&2; return 1; }
  done

  export SKYLAND_TEST_POSTGRES="Host=127.0.0.1;Port=$STORES_PG_PORT;Username=skyland;Database=postgres"
  export SKYLAND_TEST_REDIS="127.0.0.1:$STORES_REDIS_PORT"
  export STORES_DIR STORES_PG_PORT STORES_REDIS_PORT
  echo "stores: PostgreSQL on 127.0.0.1:$STORES_PG_PORT, Redis on 127.0.0.1:$STORES_REDIS_PORT, in $STORES_DIR"
}

stores_stop() {
  [ -n "${STORES_DIR:-}" ] && [ -d "$STORES_DIR" ] || return 0
  local pg_bin
  pg_bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
  if [ -f "$STORES_DIR/postgres/data/postmaster.pid" ]; then
    stores_as "$(stat -c %U "$STORES_DIR/postgres")" "$pg_bin/pg_ctl" -D "$STORES_DIR/postgres/data" -m fast -w stop >/dev/null 2>&1 || true
  fi
  if [ -n "${STORES_REDIS_PORT:-}" ]; then
    redis-cli -h 127.0.0.1 -p "$STORES_REDIS_PORT" shutdown nosave >/dev/null 2>&1 || true
  fi
  rm -rf "$STORES_DIR"
  STORES_DIR=
}
