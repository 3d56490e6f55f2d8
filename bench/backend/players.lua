-- Shared by the wrk scripts: every thread walks the loaded players from its own offset.
local players = {}

function load_players()
  for line in io.lines(os.getenv("BENCH_PLAYERS")) do
    local id, token, index = line:match("^(%S+) (%S+) ?(%S*)$")
    if id then players[#players + 1] = { id = id, token = token, index = index } end
  end
end

local counter = 0
local thread_offset = 0

function init(args)
  load_players()
  thread_offset = tonumber(wrk.thread:get("offset")) or 0
end

function next_player()
  counter = counter + 1
  return players[((counter + thread_offset) % #players) + 1], counter
end

local thread_count = 0
function setup(thread)
  thread:set("offset", thread_count * 2503)
  thread_count = thread_count + 1
end
