-- Own-rank reads on the rating board, each player asking for their own place.
dofile(os.getenv("BENCH_DIR") .. "/players.lua")

function request()
  local player = next_player()
  return wrk.format("GET", "/v1/leaderboards/zorv_rating/players/" .. player.id, { ["Authorization"] = "Bearer " .. player.token })
end
