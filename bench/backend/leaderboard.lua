-- Top-40 reads of the rating board, each with a real session token.
dofile(os.getenv("BENCH_DIR") .. "/players.lua")

function request()
  local player = next_player()
  return wrk.format("GET", "/v1/leaderboards/zorv_rating?start=0&max=40", { ["Authorization"] = "Bearer " .. player.token })
end
